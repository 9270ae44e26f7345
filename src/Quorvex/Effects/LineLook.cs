using Quorvex.Engine.Rendering;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;

namespace Quorvex.Effects;

/// <summary>
/// How a drawn line looks: in strong ink, drawn a little wider than its body (which stays 0.1
/// thick, as the outline is built from the drawer's own half width, not from the renderer).
/// </summary>
public static class LineLook
{
    /// <summary>The drawn width over the body's thickness.</summary>
    public const float WidthScale = 1.35f;

    public static readonly Color Ink = Color.FromHex("#23253A");

    /// <summary>Widens a new stroke's renderer and gives it the ink; called once, when the stroke starts.</summary>
    public static void Widen(LineRenderer renderer)
    {
        renderer.StartWidth *= WidthScale;
        renderer.EndWidth *= WidthScale;
        renderer.Color = Ink;
    }
}
