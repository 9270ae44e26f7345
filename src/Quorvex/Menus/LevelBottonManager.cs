using System.Globalization;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Storage;
using Quorvex.Engine.UI;
using Quorvex.Progress;

namespace Quorvex.Menus;

/// <summary>
/// One level button of the level select: the level's number, and a mark with its star rank once
/// the level is finished. A tap plays the level. Copies of the template are bound with <see cref="SetLevelIndexState"/>.
/// </summary>
public sealed class LevelBottonManager : Component, IPointerClickHandler
{
    public int levelIndex;
    public string levelName = "";
    public Text textLabel = null!;
    public Image finishedImage = null!;

    /// <summary>The pictures of rank 1, 2 and 3, at index rank − 1.</summary>
    public Sprite[] starRanks = Array.Empty<Sprite>();

    KeyValueStore Store => Engine.Store ?? throw new InvalidOperationException("The engine has no persistent store.");

    /// <summary>Binds the button to level <paramref name="n"/> of the current world and draws its state.</summary>
    public void SetLevelIndexState(int n)
    {
        levelIndex = n;
        levelName = SavedKey.LevelName(SavedKey.strWorldName, n);
        SetFinishState();
        // Every level is playable, so the number always shows.
        textLabel.GameObject.SetActive(true);
        SetLevelLabel();
    }

    /// <summary>Shows the finished mark of a finished level; the mark's picture follows the stored rank, shown or not.</summary>
    public void SetFinishState()
    {
        var store = Store;
        if (store.GetInt(SavedKey.levelFinished + levelName) == 1) finishedImage.GameObject.SetActive(true);
        int rank = store.GetInt(SavedKey.levelRank + levelName);
        if (rank >= 1) finishedImage.Sprite = starRanks[rank - 1];
    }

    /// <summary>Writes the level number on the button.</summary>
    public void SetLevelLabel() => textLabel.Content = levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plays this level of the current world.</summary>
    public void OnPointerClick()
    {
        SavedKey.worldIndex = levelIndex;
        Engine.LoadScene(SavedKey.gamePlayScene);
    }
}
