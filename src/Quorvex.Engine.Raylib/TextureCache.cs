using Quorvex.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>Image files loaded once into textures, by their path under the application's Assets folder.</summary>
public sealed class TextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    readonly string assetsFolder;
    readonly Log log;

    public TextureCache(string assetsFolder, Log log)
    {
        this.assetsFolder = assetsFolder;
        this.log = log;
    }

    /// <summary>The texture for <paramref name="imagePath"/>, or null when it cannot be loaded (logged once).</summary>
    public Texture2D? Get(string imagePath)
    {
        if (textures.TryGetValue(imagePath, out var cached)) return cached;
        Texture2D? loaded = null;
        string file = Path.Combine(assetsFolder, imagePath);
        if (File.Exists(file))
        {
            var texture = LoadTexture(file);
            if (IsTextureValid(texture))
            {
                SetTextureFilter(texture, TextureFilter.Bilinear);
                loaded = texture;
            }
        }
        if (loaded is null) log.Warning($"image {file} could not be loaded; its sprites draw as plain rectangles");
        textures[imagePath] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is { } t) UnloadTexture(t);
        textures.Clear();
    }
}
