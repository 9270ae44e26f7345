using System.Numerics;
using System.Text;
using Raylib_cs;
using Quorvex.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The game's font, rasterised once into an atlas of every character the game uses. raylib draws a
/// question mark for any code point missing from the atlas, so the charset file lists them all.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; text drawn smaller is filtered down from it.</summary>
    public const int BaseSize = 48;

    readonly bool owned;

    FontAtlas(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    /// <summary>
    /// Loads <paramref name="fontPath"/> with the code points of <paramref name="charsetPath"/> plus
    /// printable ASCII; falls back to raylib's built-in font (Latin only) with a warning when a file is missing.
    /// </summary>
    public static FontAtlas Load(string fontPath, string charsetPath, Log log)
    {
        if (!File.Exists(fontPath))
        {
            log.Warning($"font {fontPath} is missing; text falls back to the built-in Latin font");
            return new FontAtlas(GetFontDefault(), owned: false);
        }
        int[] codepoints = Codepoints(File.Exists(charsetPath) ? File.ReadAllText(charsetPath, Encoding.UTF8) : "");
        if (!File.Exists(charsetPath)) log.Warning($"charset {charsetPath} is missing; only ASCII will draw");
        var font = LoadFontEx(fontPath, BaseSize, codepoints, codepoints.Length);
        if (!IsFontValid(font) || font.GlyphCount == 0)
        {
            log.Warning($"font {fontPath} could not be loaded; text falls back to the built-in Latin font");
            return new FontAtlas(GetFontDefault(), owned: false);
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true);
    }

    /// <summary>Printable ASCII and every other character of <paramref name="charset"/>, each once, in order.</summary>
    internal static int[] Codepoints(string charset)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (var rune in charset.EnumerateRunes())
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
        return set.ToArray();
    }

    /// <summary>The size of one line of text at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 Measure(string text, float fontSize) =>
        text.Length == 0 ? new Vector2(0, fontSize) : MeasureTextEx(Font, text, fontSize, 0);

    /// <summary>The font size at which <paramref name="text"/> fills 60 % of a box's height, made smaller when it would be wider than 90 % of the box.</summary>
    public float FitSize(string text, float boxWidth, float boxHeight)
    {
        float size = boxHeight * 0.6f;
        float width = Measure(text, size).X;
        return width > boxWidth * 0.9f && width > 0 ? size * boxWidth * 0.9f / width : size;
    }

    public void Dispose()
    {
        if (owned) UnloadFont(Font);
    }
}
