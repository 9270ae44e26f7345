using System.Numerics;
using Quorvex.Engine.Rendering;

namespace Quorvex;

/// <summary>
/// The colours and pictures of the level objects. Colours 1 and 2 are blue and orange, a pair
/// that stays apart for the common colour-vision deficiencies; every colour also has its own
/// symbol, drawn on balls, buckets and stars, so no rule depends on hue alone.
/// </summary>
public static class Palette
{
    public static readonly Color[] Colors =
    {
        Color.FromHex("#2F6FDE"), // 1 blue
        Color.FromHex("#F28E1C"), // 2 orange
        Color.FromHex("#8E4FC6"), // 3 purple
        Color.FromHex("#2BA673"), // 4 green
        Color.FromHex("#D64570"), // 5 pink
    };

    public static readonly string[] Symbols = { "+", "×", "♥", "▲", "■" };

    public const float BallRadius = 0.3f;

    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Ground = Color.FromHex("#5C6378");
    public static readonly Color Paper = Color.FromHex("#F4EFE6");

    /// <summary>The picture of a ball of each colour: a disc of the colour with its symbol.</summary>
    public static Sprite[] BallSprites() => Colors.Select((c, i) => new Sprite
    {
        Name = $"ball {i + 1}",
        Shape = SpriteShape.Circle,
        Size = new Vector2(BallRadius * 2),
        Color = c,
        OutlineColor = Ink,
        OutlineWidth = 0.03f,
        Symbol = Symbols[i],
        SymbolColor = Color.White,
    }).ToArray();

    /// <summary>The symbol of each colour alone, shown on buckets and stars.</summary>
    public static Sprite[] CueSprites() => Symbols.Select((s, i) => new Sprite
    {
        Name = $"cue {i + 1}",
        Shape = SpriteShape.None,
        Size = new Vector2(0.45f),
        Symbol = s,
        SymbolColor = Colors[i],
    }).ToArray();
}
