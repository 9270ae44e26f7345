using System.Numerics;
using Quorvex.Engine.Rendering;

namespace Quorvex.Scenes.Look;

/// <summary>
/// The colours and pictures of the level objects. The five colours were picked to stay apart for
/// players with protanopia, deuteranopia and tritanopia as well (CIEDE2000 of at least 26 between
/// any two, simulated; the palette test keeps it above 20), which is why purple is a dark plum and
/// the fourth colour a light cyan. Every colour also has its own symbol, drawn on balls, buckets
/// and stars, so no rule depends on hue alone.
/// </summary>
public static class Palette
{
    public static readonly Color[] Colors =
    {
        Color.FromHex("#386BDD"), // 1 blue
        Color.FromHex("#F4900E"), // 2 orange
        Color.FromHex("#3F224B"), // 3 purple (plum)
        Color.FromHex("#66DFDB"), // 4 cyan
        Color.FromHex("#A82D39"), // 5 crimson
    };

    public static readonly string[] Symbols = { "+", "×", "♥", "▲", "■" };

    public const float BallRadius = 0.3f;

    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Ground = Color.FromHex("#5C6378");
    public static readonly Color Paper = Color.FromHex("#F4EFE6");

    /// <summary>The light colours (orange, cyan), on which a white symbol would not read: theirs are drawn in ink.</summary>
    static bool IsLight(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B > 0.45f;

    /// <summary>The picture of a ball of each colour: a disc of the colour with its symbol.</summary>
    public static Sprite[] BallSprites() => Colors.Select((c, i) => new Sprite
    {
        Name = $"ball {i + 1}",
        Shape = SpriteShape.Circle,
        Size = new Vector2(BallRadius * 2),
        Color = c,
        OutlineColor = Ink,
        OutlineWidth = 0.035f,
        Symbol = Symbols[i],
        SymbolColor = IsLight(c) ? Ink : Color.White,
    }).ToArray();

    /// <summary>
    /// The symbol of each colour alone, shown on buckets and stars over a round plate (white, ink
    /// under the light cyan) that makes it stand out from the body.
    /// </summary>
    public static Sprite[] CueSprites() => Symbols.Select((s, i) => new Sprite
    {
        Name = $"cue {i + 1}",
        Shape = SpriteShape.None,
        Size = new Vector2(0.72f),
        Symbol = s,
        SymbolColor = Colors[i],
    }).ToArray();
}
