using Quorvex.Engine.Rendering;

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
