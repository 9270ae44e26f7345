using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The font rasterised at one pixel size into one atlas texture, filtered bilinearly. It can be
/// rasterised again with more characters.
/// </summary>
sealed class FontFace : IDisposable
{
    readonly byte[] fontData;
    readonly string fileType;
    readonly SortedSet<int> codepoints = new();

    FontFace(byte[] fontData, string fileType, int size)
    {
        this.fontData = fontData;
        this.fileType = fileType;
        Size = size;
    }

    /// <summary>The pixel height the glyphs are rasterised at.</summary>
    public int Size { get; }

    public Font Font { get; private set; }

    /// <summary>Rasterises <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the font data cannot be read.</summary>
    public static FontFace? Create(byte[] fontData, string fileType, int size, IEnumerable<int> codepoints)
    {
        var face = new FontFace(fontData, fileType, size);
        return face.TryAdd(codepoints) ? face : null;
    }

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>
    /// Rasterises the atlas again with <paramref name="more"/> added; false (the old atlas kept) when
    /// that fails. The old texture is released, so the caller must not hold on to an earlier <see cref="Font"/>.
    /// </summary>
    public bool TryAdd(IEnumerable<int> more)
    {
        var wanted = new SortedSet<int>(codepoints);
        wanted.UnionWith(more);
        int[] list = wanted.ToArray();
        var font = LoadFontFromMemory(fileType, fontData, Size, list, list.Length);
        if (!IsFontValid(font) || font.GlyphCount == 0) return false;
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Release();
        Font = font;
        codepoints.UnionWith(list);
        return true;
    }

    void Release()
    {
        if (Font.GlyphCount == 0) return;
        // Draws still batched may use the old texture: they must reach the GPU before it goes.
        Rlgl.DrawRenderBatchActive();
        UnloadFont(Font);
        Font = default;
    }

    public void Dispose() => Release();
}
