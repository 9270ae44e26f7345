using System.Numerics;
using System.Runtime.InteropServices;
using Quorvex.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Quorvex.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// Draws one sprite renderer: its shape (or image) at the object's world position, rotation and lossy
/// scale, filled with tint × sprite colour, then its outline, then its symbol centred on top. The
/// outline and the symbol keep their own colours and take only the tint's alpha, so that a white sprite
/// tinted to a ball's colour keeps a dark outline and a readable symbol, and a fade fades them all.
/// </summary>
sealed class SpriteDrawer
{
    readonly FontAtlas font;
    readonly TextureCache textures;
    readonly List<Vector2> local = new();
    readonly List<Vector2> screen = new();

    public SpriteDrawer(FontAtlas font, TextureCache textures)
    {
        this.font = font;
        this.textures = textures;
    }

    public void Draw(SpriteRenderer renderer, WorldView view)
    {
        var sprite = renderer.Sprite!;
        var transform = renderer.Transform;
        var placement = new Placement(transform.Position, transform.Angle2D, transform.LossyScale, renderer.FlipX);
        var tint = renderer.Color;
        float unitsToPixels = view.PixelsPerUnit * placement.MeanScale;

        bool outlined = sprite.OutlineWidth > 0;
        if (sprite.Shape == SpriteShape.None)
        {
            outlined = false;
        }
        else if (sprite.Shape == SpriteShape.Image && sprite.ImagePath is { } path && textures.Get(path) is { } texture)
        {
            DrawImage(texture, sprite, placement, view, tint);
            if (outlined) BuildScreenOutline(SpriteShape.Rectangle, sprite, placement, view, unitsToPixels);
        }
        else if (sprite.Shape == SpriteShape.Cup)
        {
            DrawCup(sprite, placement, view, (tint * sprite.Color).ToRaylib());
        }
        else
        {
            // An image that cannot be loaded shows as a plain rectangle of its colour.
            var shape = sprite.Shape == SpriteShape.Image ? SpriteShape.Rectangle : sprite.Shape;
            BuildScreenOutline(shape, sprite, placement, view, unitsToPixels);
            var fill = (tint * sprite.Color).ToRaylib();
            var points = CollectionsMarshal.AsSpan(screen);
            if (ShapeOutlines.IsConvex(shape)) ScreenGeometry.FillConvex(points, fill);
            else ScreenGeometry.FillFromCentre(view.ToScreen(placement.Position), points, fill);
        }

        if (outlined)
            ScreenGeometry.Outline(CollectionsMarshal.AsSpan(screen), sprite.OutlineWidth * unitsToPixels, sprite.OutlineColor.WithAlpha(sprite.OutlineColor.A * tint.A).ToRaylib());

        if (!string.IsNullOrEmpty(sprite.Symbol))
            DrawSymbol(sprite, placement, view, sprite.SymbolColor.WithAlpha(sprite.SymbolColor.A * tint.A).ToRaylib());
    }

    // Leaves the shape's outline in screen pixels in `screen`.
    void BuildScreenOutline(SpriteShape shape, Sprite sprite, Placement placement, WorldView view, float unitsToPixels)
    {
        float radius = MathF.Max(MathF.Abs(sprite.Size.X), MathF.Abs(sprite.Size.Y)) * 0.5f * unitsToPixels;
        ShapeOutlines.Build(shape, sprite.Size, sprite.Roundness, ScreenGeometry.CircleSegments(radius) * 2, local);
        ToScreen(placement, view);
    }

    void ToScreen(Placement placement, WorldView view)
    {
        screen.Clear();
        foreach (var p in local) screen.Add(view.ToScreen(placement.ToWorld(p)));
    }

    // The floor and the two walls are filled as three quads; the outline goes round the whole U.
    void DrawCup(Sprite sprite, Placement placement, WorldView view, RlColor fill)
    {
        ShapeOutlines.Cup(sprite.Size, sprite.Thickness, local);
        ToScreen(placement, view);
        var p = CollectionsMarshal.AsSpan(screen);
        // Outline order: top-left, bottom-left, bottom-right, top-right, then the inside back up.
        ScreenGeometry.FillQuad(p[0], p[1], p[6], p[7], fill);
        ScreenGeometry.FillQuad(p[1], p[2], p[5], p[6], fill);
        ScreenGeometry.FillQuad(p[2], p[3], p[4], p[5], fill);
    }

    static void DrawImage(Texture2D texture, Sprite sprite, Placement placement, WorldView view, EngineColor tint)
    {
        var centre = view.ToScreen(placement.Position);
        float width = sprite.Size.X * placement.Scale.X * view.PixelsPerUnit;
        float height = sprite.Size.Y * placement.Scale.Y * view.PixelsPerUnit;
        // A negative source width or height mirrors the picture; the destination stays positive.
        float sourceWidth = texture.Width * (placement.FlipX ^ (width < 0) ? -1 : 1);
        float sourceHeight = texture.Height * (height < 0 ? -1 : 1);
        var destination = new Rectangle(centre.X, centre.Y, MathF.Abs(width), MathF.Abs(height));
        DrawTexturePro(texture, new Rectangle(0, 0, sourceWidth, sourceHeight), destination,
            new Vector2(destination.Width / 2, destination.Height / 2), placement.ScreenDegrees, (tint * sprite.Color).ToRaylib());
    }

    void DrawSymbol(Sprite sprite, Placement placement, WorldView view, RlColor color)
    {
        float width = MathF.Abs(sprite.Size.X * placement.Scale.X) * view.PixelsPerUnit;
        float height = MathF.Abs(sprite.Size.Y * placement.Scale.Y) * view.PixelsPerUnit;
        float size = font.FitSize(sprite.Symbol!, width, height);
        if (size < 4) return;
        var measured = font.Measure(sprite.Symbol!, size);
        DrawTextPro(font.For(sprite.Symbol!, size), sprite.Symbol!, view.ToScreen(placement.Position), measured / 2, placement.ScreenDegrees, size, 0, color);
    }

    /// <summary>Where a sprite sits in the world: its object's position, rotation about z and lossy scale.</summary>
    readonly record struct Placement(Vector3 Position, float Angle, Vector3 Scale, bool FlipX)
    {
        readonly float cos = MathF.Cos(Angle);
        readonly float sin = MathF.Sin(Angle);

        public float MeanScale => (MathF.Abs(Scale.X) + MathF.Abs(Scale.Y)) * 0.5f;

        // raylib turns clockwise on a y-down screen; the world turns counter-clockwise with y up.
        public float ScreenDegrees => -Angle * 180f / MathF.PI;

        public Vector3 ToWorld(Vector2 local)
        {
            float x = local.X * Scale.X * (FlipX ? -1 : 1), y = local.Y * Scale.Y;
            return new Vector3(Position.X + x * cos - y * sin, Position.Y + x * sin + y * cos, Position.Z);
        }
    }
}
