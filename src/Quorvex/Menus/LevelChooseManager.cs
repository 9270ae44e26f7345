using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Storage;
using Quorvex.Engine.UI;
using Quorvex.Progress;
using Quorvex.Scenes;

namespace Quorvex.Menus;

/// <summary>
/// The level select: one copy of the button template per level of the current world, in level order
/// under <see cref="content"/>, and the way back to the world select in the layout the player chose.
/// Created: becomes <see cref="instance"/>. Start: resets the restart counter, names the world, creates the buttons.
/// </summary>
public sealed class LevelChooseManager : Component
{
    public static LevelChooseManager? instance
    {
        get => GameServices.Game.Managers.Get<LevelChooseManager>();
        set => GameServices.Game.Managers.Set(value);
    }

    public LevelBottonManager button = null!;
    public GameObject content = null!;
    public int width = 7;
    public bool over;

    /// <summary>Shows the current world's name and rules, when the scene has such a text.</summary>
    public Text? worldTitle;

    KeyValueStore Store => Engine.Store ?? throw new InvalidOperationException("The engine has no persistent store.");

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        // Restarts are counted per visit to a level, so a new visit starts from none.
        SavedKey.restartCount = 0;
        if (worldTitle != null) worldTitle.Content = MenuTexts.WorldTitle(Engine.Localization, SavedKey.strWorldName);
        CreateButton();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Copies the button template once per level of the current world, walking rows of <see cref="width"/>.</summary>
    public void CreateButton()
    {
        Engine.Log.Info("create");
        over = false;
        int perRow = Math.Max(1, width);
        for (int row = 0; !over; row++)
        {
            for (int column = 0; column < perRow; column++)
            {
                int n = row * perRow + column + 1;
                if (n > SavedKey.worldLevelCount)
                {
                    over = true;
                    break;
                }
                var copy = Engine.Instantiate(button.GameObject);
                copy.Transform.SetParent(content.Transform);
                copy.GetComponent<LevelBottonManager>()!.SetLevelIndexState(n);
            }
        }
    }

    /// <summary>Back to the world select, in the layout stored under "viewState"; an unknown layout goes nowhere.</summary>
    public void GotoPackScene()
    {
        int view = Store.GetInt(SavedKey.viewSate, 0);
        if (WorldSelectScene.NameOf(view) is { } scene) Engine.LoadScene(scene);
        else Engine.Log.Info("no world select layout " + view.ToString(CultureInfo.InvariantCulture));
    }

    public void GotoScene(int buildIndex) => Engine.LoadScene(buildIndex);

    public void GotoScenes(string name) => Engine.LoadScene(name);
}
