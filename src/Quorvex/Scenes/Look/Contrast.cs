using Quorvex.Engine.Rendering;

namespace Quorvex.Scenes.Look;

/// <summary>
/// How well one colour reads on another: the contrast ratio of the web's accessibility guidelines
/// (WCAG 2), from 1 (the same) to 21 (black on white). Text is kept at <see cref="MinimumText"/> or more.
/// </summary>
public static class Contrast
{
    /// <summary>The least ratio of a text to what it is drawn on: the guidelines' level for ordinary text.</summary>
    public const float MinimumText = 4.5f;

    /// <summary>The contrast ratio of two opaque colours (alpha is not looked at).</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The relative luminance of a colour: its channels back to linear light, weighted as the eye weighs them.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary><paramref name="over"/> drawn with its alpha over the opaque <paramref name="under"/>.</summary>
    public static Color Over(Color over, Color under) => new(
        under.R + (over.R - under.R) * over.A,
        under.G + (over.G - under.G) * over.A,
        under.B + (over.B - under.B) * over.A);

    /// <summary>
    /// <paramref name="text"/>, darkened step by step towards black until it reads on
    /// <paramref name="background"/> at <see cref="MinimumText"/>: a light colour (the cyan of world 4)
    /// keeps its hue as a text colour. A colour that already reads comes back unchanged.
    /// </summary>
    public static Color Readable(Color text, Color background)
    {
        var c = text;
        for (int step = 0; step < 40 && Ratio(c, background) < MinimumText; step++)
            c = new Color(c.R * 0.95f, c.G * 0.95f, c.B * 0.95f, c.A);
        return c;
    }

    /// <summary>White or ink, whichever reads better on <paramref name="background"/>: the text on a coloured disc.</summary>
    public static Color TextOn(Color background) => Ratio(Color.White, background) >= Ratio(Palette.Ink, background) ? Color.White : Palette.Ink;

    static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
