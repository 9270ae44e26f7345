using System.Numerics;
using System.Text;
using Quorvex.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The game's font, rasterised at a ladder of pixel sizes so that no text is drawn from glyphs smaller
/// than itself and blown up into a blur (only text beyond the largest size is). Small text comes from
/// glyphs about twice its size: shrunk by about two, bilinear filtering averages each screen pixel
/// over the glyph's coverage, which keeps thin strokes (Chinese ones above all) whole and dark, where
/// glyphs rasterised at the text's own size look faint and three times its size break strokes up.
/// Sizes up to 64 px hold every character of the charset (raylib draws a question mark for any code
/// point missing from an atlas, so the charset file lists them all) and are rasterised on first use.
/// Larger ones would need a 4096² texture each for the whole charset, so they hold only the characters
/// drawn at them so far and are rasterised again when a text brings new ones: in practice a few titles.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>The pixel sizes the font is rasterised at.</summary>
    static readonly int[] Sizes = [24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384];

    /// <summary>Text up to this size is drawn from glyphs at least twice as large; larger text, from glyphs at least its own size.</summary>
    const float SupersampledUpTo = 32;

    /// <summary>Sizes up to this one hold the whole charset; larger ones, only the characters drawn at them.</summary>
    const int WholeCharsetUpTo = 64;

    /// <summary>The size rasterised when the font is loaded, to check that it can be.</summary>
    const int FirstSize = 48;

    readonly byte[]? fontData;
    readonly string fileType;
    readonly int[] charset;
    readonly HashSet<int> inCharset;
    readonly FontFace?[] faces = new FontFace?[Sizes.Length];
    readonly bool[] failed = new bool[Sizes.Length];
    readonly Log log;
    readonly List<int> missing = new();

    FontAtlas(byte[]? fontData, string fileType, int[] charset, Log log)
    {
        this.fontData = fontData;
        this.fileType = fileType;
        this.charset = charset;
        inCharset = new HashSet<int>(charset);
        this.log = log;
    }

    /// <summary>
    /// Loads <paramref name="fontPath"/> with the code points of <paramref name="charsetPath"/> plus
    /// printable ASCII; falls back to raylib's built-in font (Latin only) with a warning when a file is missing.
    /// </summary>
    public static FontAtlas Load(string fontPath, string charsetPath, Log log)
    {
        int[] codepoints = Codepoints(File.Exists(charsetPath) ? File.ReadAllText(charsetPath, Encoding.UTF8) : "");
        if (!File.Exists(fontPath))
        {
            log.Warning($"font {fontPath} is missing; text falls back to the built-in Latin font");
            return new FontAtlas(null, "", codepoints, log);
        }
        if (!File.Exists(charsetPath)) log.Warning($"charset {charsetPath} is missing; only ASCII will draw");
        byte[] data;
        try { data = File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"font {fontPath} could not be read ({e.Message}); text falls back to the built-in Latin font");
            return new FontAtlas(null, "", codepoints, log);
        }
        var atlas = new FontAtlas(data, Path.GetExtension(fontPath).ToLowerInvariant(), codepoints, log);
        if (atlas.Face(Array.IndexOf(Sizes, FirstSize)) is null)
        {
            log.Warning($"font {fontPath} could not be loaded; text falls back to the built-in Latin font");
            atlas.Dispose();
            return new FontAtlas(null, "", codepoints, log);
        }
        return atlas;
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

    /// <summary>
    /// The font to draw <paramref name="text"/> with at <paramref name="fontSize"/> pixels: it holds every
    /// character of the text that the charset has. Valid until the next call that brings new characters
    /// to the same size, so fetch it again for each text rather than keeping it.
    /// </summary>
    public Font For(string text, float fontSize)
    {
        if (fontData is null) return GetFontDefault();
        int index = SizeIndex(fontSize);
        // A size that cannot be rasterised gives way to the next smaller one; the first size is known to work.
        for (; index >= 0; index--)
        {
            if (failed[index]) continue;
            var face = Face(index);
            if (face is null) continue;
            if (Sizes[index] > WholeCharsetUpTo && !Cover(face, text)) continue;
            return face.Font;
        }
        return GetFontDefault();
    }

    /// <summary>The size of one line of text at <paramref name="fontSize"/> pixels, as <see cref="For"/>'s font draws it.</summary>
    public Vector2 Measure(string text, float fontSize) =>
        text.Length == 0 ? new Vector2(0, fontSize) : MeasureTextEx(For(text, fontSize), text, fontSize, 0);

    /// <summary>The font size at which <paramref name="text"/> fills 60 % of a box's height, made smaller when it would be wider than 90 % of the box.</summary>
    public float FitSize(string text, float boxWidth, float boxHeight)
    {
        float size = boxHeight * 0.6f;
        float width = Measure(text, size).X;
        return width > boxWidth * 0.9f && width > 0 ? size * boxWidth * 0.9f / width : size;
    }

    /// <summary>The index of the rasterised size for text of <paramref name="fontSize"/> pixels: the smallest at or above its target, or the largest.</summary>
    static int SizeIndex(float fontSize)
    {
        float target = fontSize <= SupersampledUpTo ? fontSize * 2 : fontSize;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= target) return i;
        return Sizes.Length - 1;
    }

    // Rasterises a size on first use; a size that fails is logged once and never tried again.
    FontFace? Face(int index)
    {
        if (faces[index] is { } face) return face;
        if (failed[index]) return null;
        int size = Sizes[index];
        // A large size starts with printable ASCII (and the question mark raylib draws for what is missing).
        var start = size <= WholeCharsetUpTo ? charset : charset.Where(c => c < 0x7F);
        face = FontFace.Create(fontData!, fileType, size, start);
        if (face is null)
        {
            failed[index] = true;
            log.Warning($"the font could not be rasterised at {size} px; text of that size comes from a smaller one");
        }
        faces[index] = face;
        return face;
    }

    // Adds the text's characters that the charset has and the face lacks; false when that fails.
    bool Cover(FontFace face, string text)
    {
        missing.Clear();
        foreach (var rune in text.EnumerateRunes())
            if (inCharset.Contains(rune.Value) && !face.Contains(rune.Value) && !missing.Contains(rune.Value)) missing.Add(rune.Value);
        if (missing.Count == 0 || face.TryAdd(missing)) return true;
        int index = Array.IndexOf(faces, face);
        failed[index] = true;
        log.Warning($"the font could not be rasterised again at {face.Size} px; text of that size comes from a smaller one");
        return false;
    }

    public void Dispose()
    {
        for (int i = 0; i < faces.Length; i++)
        {
            faces[i]?.Dispose();
            faces[i] = null;
        }
    }
}
