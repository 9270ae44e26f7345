using System.Collections;
using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Splines;
using Quorvex.Engine.Timing;
using Quorvex.LevelData;
using Quorvex.Progress;

namespace Quorvex.Guidance;

/// <summary>
/// The hint of the first level of each world: puts the hand at the start of that world's path,
/// hands the path to the walker, and two seconds later draws the whole path as a line.
/// In every other level, and in a scene not built from a level file, the hint object is off.
/// Lifecycle: created (registers the instance) → started (the hint routine below, once).
/// </summary>
public sealed class HelpManager : Component
{
    public static HelpManager instance
    {
        get => GameServices.Game.Managers.Get<HelpManager>()!;
        set => GameServices.Game.Managers.Set(value);
    }

    public HintSpline[] splines = Array.Empty<HintSpline>();
    public Transform hand = null!;
    public SplineWalker splineTime = null!;
    public LineRenderer lineRenderer = null!;
    public HintSpline? thisSpline;
    public int pointCount = 150;

    protected override void OnCreated() => instance = this;

    protected override void OnStart() => StartCoroutine(ShowHint());

    IEnumerator ShowHint()
    {
        // Switching off here ends the routine at its first wait, so a hand-placed scene still
        // chooses its path and places the hand but never draws the line.
        if (!LevelEditor.instance.loaded) GameObject.SetActive(false);
        if (SavedKey.worldIndex != 1)
        {
            GameObject.SetActive(false);
            yield break;
        }
        ChooseHintPath(SavedKey.worldPack);
        if (thisSpline?.path == null)
        {
            Engine.Log.Info("no hint path for world " + ((int)SavedKey.worldPack + 1).ToString(CultureInfo.InvariantCulture));
            GameObject.SetActive(false);
            yield break;
        }
        hand.Position = thisSpline.GetPoint(0f);
        yield return Wait.Seconds(2f);
        RenderLine();
    }

    /// <summary>Whether a hint line is drawn in this scene.</summary>
    public bool HintDrawn => GameObject.ActiveSelf && lineRenderer.PositionCount > 0;

    /// <summary>
    /// Draws the hint of the level being played at once, asked for from the control bar: the first
    /// line of its stored solution, in the look of the first level's hint (level 1 of a world shows
    /// its own path). False, and nothing drawn, when the level has no stored solution.
    /// </summary>
    public bool ShowLevelHint()
    {
        if (SavedKey.worldIndex == 1) ChooseHintPath(SavedKey.worldPack);
        else if (HintPath.ForLevel(Engine.Resources, SavedKey.strWorldName, SavedKey.worldIndex) is { } path)
        {
            var spline = GameObject.FindChild(LevelSplineName)?.GetComponent<HintSpline>()
                ?? GameObject.CreateChild(LevelSplineName).AddComponent<HintSpline>();
            spline.path = path;
            spline.GameObject.SetActive(true);
            splineTime.Spline = path;
            thisSpline = spline;
        }
        if (thisSpline?.path == null)
        {
            Engine.Log.Info("no hint path for level " + SavedKey.CurrentLevelName);
            return false;
        }
        GameObject.SetActive(true);
        hand.Position = thisSpline.GetPoint(0f);
        RenderLine();
        return true;
    }

    const string LevelSplineName = "LevelSpline";

    /// <summary>Chooses the path of world <paramref name="w"/>: switches it on, gives it to the walker and keeps it; other values do nothing.</summary>
    public void ChooseHintPath(World w)
    {
        if (w < World.world1 || w > World.world5) return;
        var spline = splines[(int)w];
        spline.GameObject.SetActive(true);
        splineTime.Spline = spline.path;
        thisSpline = spline;
    }

    /// <summary>Draws the chosen path with <see cref="pointCount"/> + 1 points, evenly spaced along it.</summary>
    public void RenderLine()
    {
        lineRenderer.SetPositionCount(pointCount + 1);
        // The divisor is fixed at 150, the drawn path's segment count, whatever pointCount holds.
        for (int i = 0; i <= pointCount; i++) lineRenderer.SetPosition(i, thisSpline!.GetPoint(i / 150f));
    }
}
