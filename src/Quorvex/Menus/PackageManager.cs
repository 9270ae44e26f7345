using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Storage;
using Quorvex.Engine.UI;
using Quorvex.Progress;
using Quorvex.Scenes;

namespace Quorvex.Menus;

/// <summary>
/// The world select, in either of its two layouts: per world the finished levels and the collected
/// stars, counted once when the scene starts; a world button opens the level select for that world,
/// and the layout control switches to the other layout and remembers it under "viewState".
/// </summary>
public sealed class PackageManager : Component
{
    public static PackageManager? instance
    {
        get => GameServices.Game.Managers.Get<PackageManager>();
        set => GameServices.Game.Managers.Set(value);
    }

    /// <summary>Finished-level counts, worlds 1 to 5 in order.</summary>
    public List<Text> worldLevelTexts = new();

    /// <summary>Collected-star counts, worlds 1 to 5 in order.</summary>
    public List<Text> startTexts = new();

    /// <summary>The layout in use after the last switch: 0 the list, 1 the grid.</summary>
    sealed class ViewState { public int viewIndex; }

    public static int viewIndex
    {
        get => GameServices.Game.State<ViewState>().viewIndex;
        set => GameServices.Game.State<ViewState>().viewIndex = value;
    }

    KeyValueStore Store => Engine.Store ?? throw new InvalidOperationException("The engine has no persistent store.");

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        CountFinishedLevel();
        CountStar();
    }

    /// <summary>Writes "finished/levels" for every world.</summary>
    public void CountFinishedLevel()
    {
        var store = Store;
        for (int w = 0; w < SavedKey.strWorlds.Length; w++)
        {
            int total = SavedKey.totalLevels[w];
            int finished = 0;
            for (int n = 1; n <= total; n++)
                if (store.GetInt(SavedKey.levelFinished + SavedKey.strWorlds[w] + Decimal(n)) == 1) finished++;
            worldLevelTexts[w].Content = Decimal(finished) + "/" + Decimal(total);
        }
    }

    /// <summary>Writes "stars/(3 × levels)" for every world; a rank counts whether or not its level is marked finished.</summary>
    public void CountStar()
    {
        var store = Store;
        for (int w = 0; w < SavedKey.strWorlds.Length; w++)
        {
            int total = SavedKey.totalLevels[w];
            int stars = 0;
            for (int n = 1; n <= total; n++)
            {
                int rank = store.GetInt(SavedKey.levelRank + SavedKey.strWorlds[w] + Decimal(n));
                if (rank >= 1) stars += rank;
            }
            startTexts[w].Content = Decimal(stars) + "/" + Decimal(3 * total);
        }
    }

    /// <summary>Makes the world named "_world1" to "_world5" current and opens the level select; any other name keeps the current world.</summary>
    public void GotoScene(string name)
    {
        int world = WorldOf(name);
        if (world != 0) SavedKey.SelectWorld(world);
        Engine.LoadScene(SavedKey.levelChooseScene);
    }

    public void GotoScene(int index) => Engine.LoadScene(index);

    /// <summary>Switches to the other layout and stores it; an unknown stored layout changes nothing.</summary>
    public void ChangeView()
    {
        viewIndex = Store.GetInt(SavedKey.viewSate, 0);
        string target;
        if (viewIndex == 0)
        {
            viewIndex = 1;
            target = WorldSelectScene.GridName;
        }
        else if (viewIndex == 1)
        {
            viewIndex = 0;
            target = WorldSelectScene.ListName;
        }
        else return;
        Store.SetInt(SavedKey.viewSate, viewIndex);
        Engine.LoadScene(target);
    }

    /// <summary>The button name of a world: "_world1" to "_world5".</summary>
    public static string ButtonName(int world) => "_world" + Decimal(world);

    // The world number a button name stands for, or 0 for a name that is none of them.
    static int WorldOf(string name)
    {
        for (int world = 1; world <= SavedKey.WorldCount; world++)
            if (name == ButtonName(world)) return world;
        return 0;
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
