/*
 * Draws one frame of UI: Draw collects the widgets into a reused list, walks it in order and hands
 * each one to the image, text or slider routine. The scissor state is carried along the walk, so
 * consecutive widgets with the same clip share one scissor block. Image shapes are built around
 * the origin in one scratch list and moved to screen pixels in a second, which both the fill and
 * the outline then read; the next shape overwrites both. Text lines are kept per text widget
 * between frames, while everything else is worked out anew on each draw.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Quorvex.Engine.Rendering.Color;
using Rect = Quorvex.Engine.UI.Rect;
using RlColor = Raylib_cs.Color;
using UiImage = Quorvex.Engine.UI.Image;
using UiText = Quorvex.Engine.UI.Text;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// Draws the UI over the world in the UI system's draw order: images (shape or picture, with the
/// button state tint), texts (measured, wrapped and aligned in their rect) and sliders. Widgets inside
/// masking scroll areas are cut to their clip rect with the scissor test. As in the world, an image's
/// colour tints its fill; its outline and symbol keep their own colours and take only its alpha.
/// </summary>
sealed class UiPass
{
    const float LineSpacing = 1.2f;

    readonly FontAtlas font;
    readonly TextureCache textures;
    readonly List<Widget> widgets = new();
    readonly List<Vector2> local = new();
    readonly List<Vector2> screen = new();
    // Line breaks are worked out again only when a text's content, size or width changes.
    readonly ConditionalWeakTable<UiText, CachedLines> layouts = new();

    public UiPass(FontAtlas font, TextureCache textures)
    {
        this.font = font;
        this.textures = textures;
    }

    public void Draw(GameEngine engine)
    {
        engine.Ui.CollectDrawList(widgets);
        Rect? scissor = null;
        foreach (var widget in widgets)
        {
            var clip = widget.ClipRect;
            if (clip != scissor)
            {
                if (scissor is not null) EndScissorMode();
                if (clip is { } c) BeginScissor(c);
                scissor = clip;
            }
            // Skipped only after the scissor bookkeeping above, so the tracked clip still matches
            // the open scissor block. A null clip matches neither pattern, so unclipped widgets
            // are drawn.
            if (clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            switch (widget)
            {
                case UiImage image: DrawImage(image); break;
                case UiText text: DrawText(text); break;
                case Slider slider: DrawSlider(slider); break;
            }
        }
        // The last clip has no following widget to close it, so it is ended here; otherwise it
        // would also cut whatever is drawn next.
        if (scissor is not null) EndScissorMode();
        widgets.Clear();
    }

    static void BeginScissor(Rect clip)
    {
        // Rounds outward so that partly covered pixels stay visible: a clip from 10.4 to 20.2
        // becomes x 10 and width 21 - 10 = 11.
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Right) - x, (int)MathF.Ceiling(clip.Bottom) - y);
    }

    void DrawImage(UiImage image)
    {
        var rect = image.ScreenRect;
        var sprite = image.Sprite;
        var color = image.DrawColor;
        if (sprite is null)
        {
            DrawRectangleRec(ToRaylib(rect), color.ToRaylib());
            return;
        }
        float scale = MeanScale(image.DrawScale);
        var fill = (color * sprite.Color).ToRaylib();
        bool outlined = sprite.OutlineWidth > 0;
        switch (sprite.Shape)
        {
            case SpriteShape.None:
                // No points are built for this shape, so an outline here would stroke whatever the
                // previous shape left in the screen list. The symbol is still drawn.
                outlined = false;
                break;
            // Must stay ahead of the next case, which catches an image without a path or with a
            // texture that did not load and draws it as a plain rectangle.
            case SpriteShape.Image when sprite.ImagePath is { } path && textures.Get(path) is { } texture:
                DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRaylib(rect), Vector2.Zero, 0, fill);
                if (outlined) BuildOutline(SpriteShape.Rectangle, sprite, rect);
                break;
            case SpriteShape.Rectangle or SpriteShape.Image:
                DrawRectangleRec(ToRaylib(rect), fill);
                if (outlined) BuildOutline(SpriteShape.Rectangle, sprite, rect);
                break;
            case SpriteShape.Cup:
                DrawCup(sprite, rect, scale, fill);
                break;
            default:
                BuildOutline(sprite.Shape, sprite, rect);
                // The span looks straight into the list's storage, so it is taken after
                // BuildOutline has filled the list and must not be used once the list changes
                // again.
                var points = CollectionsMarshal.AsSpan(screen);
                if (ShapeOutlines.IsConvex(sprite.Shape)) ScreenGeometry.FillConvex(points, fill);
                else ScreenGeometry.FillFromCentre(rect.Center, points, fill);
                break;
        }
        // Drawn after the fill so that it lies on top. It strokes the points the chosen case left
        // in the screen list, including those from DrawCup.
        if (outlined) ScreenGeometry.Outline(CollectionsMarshal.AsSpan(screen), sprite.OutlineWidth * scale, sprite.OutlineColor.WithAlpha(sprite.OutlineColor.A * color.A).ToRaylib());
        if (!string.IsNullOrEmpty(sprite.Symbol)) DrawSymbol(sprite.Symbol, rect, sprite.SymbolColor.WithAlpha(sprite.SymbolColor.A * color.A).ToRaylib());
    }

    // The shape stretched over the rect, y flipped from the shape's y-up outline to the screen's y-down.
    void BuildOutline(SpriteShape shape, Sprite sprite, Rect rect)
    {
        float radius = MathF.Max(rect.Width, rect.Height) * 0.5f;
        ShapeOutlines.Build(shape, rect.Size, sprite.Roundness, ScreenGeometry.CircleSegments(radius) * 2, local);
        ToScreen(rect);
    }

    void ToScreen(Rect rect)
    {
        var centre = rect.Center;
        screen.Clear();
        // With a centre of (100, 50), the shape point (10, 20) lands at (110, 30).
        foreach (var p in local) screen.Add(new Vector2(centre.X + p.X, centre.Y - p.Y));
    }

    void DrawCup(Sprite sprite, Rect rect, float scale, RlColor fill)
    {
        ShapeOutlines.Cup(rect.Size, sprite.Thickness * scale, local);
        ToScreen(rect);
        var p = CollectionsMarshal.AsSpan(screen);
        // The cup is filled as three quads that meet at the edges 1-6 and 2-5, so this relies on
        // the number and order of the points ShapeOutlines.Cup produces.
        ScreenGeometry.FillQuad(p[0], p[1], p[6], p[7], fill);
        ScreenGeometry.FillQuad(p[1], p[2], p[5], p[6], fill);
        ScreenGeometry.FillQuad(p[2], p[3], p[4], p[5], fill);
    }

    void DrawSymbol(string symbol, Rect rect, RlColor color)
    {
        float size = font.FitSize(symbol, rect.Width, rect.Height);
        if (size < 4) return;
        var measured = font.Measure(symbol, size);
        DrawTextEx(font.For(symbol, size), symbol, Snap(rect.Center - measured / 2), size, 0, color);
    }

    void DrawText(UiText text)
    {
        float size = text.ScaledFontSize;
        if (size < 1 || string.IsNullOrEmpty(text.Content)) return;
        var rect = text.ScreenRect;
        // Fetched first, so that measuring the lines finds every character already in the font.
        var face = font.For(text.Content, size);
        var lines = LinesOf(text, size, rect.Width);
        float lineHeight = size * LineSpacing;
        // The last line counts only its font size, without the spacing below it. Three lines at
        // size 20 take 2 × 24 + 20 = 68, so in a rect 100 high with AlignY 0.5 they start 16 below
        // its top. A block taller than the rect gives a negative offset and sticks out above
        // unless AlignY is 0.
        float blockHeight = (lines.Count - 1) * lineHeight + size;
        float y = rect.Y + (rect.Height - blockHeight) * text.AlignY;
        var color = text.Color.ToRaylib();
        foreach (string line in lines)
        {
            float width = font.Measure(line, size).X;
            float x = rect.X + (rect.Width - width) * text.AlignX;
            // Only the drawn position is rounded; y keeps its fraction, so rounding errors do not
            // add up from line to line.
            DrawTextEx(face, line, Snap(new Vector2(x, y)), size, 0, color);
            y += lineHeight;
        }
    }

    List<string> LinesOf(UiText text, float size, float width)
    {
        // The table holds its keys weakly, so a cached layout does not keep a discarded text
        // alive.
        var cached = layouts.GetValue(text, static _ => new CachedLines());
        // Null when not wrapping, so that resizing the rect of an unwrapped text does not force
        // new line breaks.
        float? wrapWidth = text.Wrap ? width : null;
        // A new entry has null Content, and DrawText has already turned away empty text, so the
        // first call always fills the lines.
        if (cached.Content != text.Content || cached.Size != size || cached.Width != wrapWidth)
        {
            TextLayout.Break(text.Content, wrapWidth, line => font.Measure(line, size).X, cached.Lines);
            cached.Content = text.Content;
            cached.Size = size;
            cached.Width = wrapWidth;
        }
        // This is the cache's own list, refilled in place on the next change; callers may only
        // read it.
        return cached.Lines;
    }

    // A track across the middle of the rect, filled up to the value, and a round handle at the value.
    static void DrawSlider(Slider slider)
    {
        var rect = slider.ScreenRect;
        float fade = slider.Interactable ? 1f : 0.5f;
        float trackHeight = MathF.Max(2f, rect.Height * 0.35f);
        float trackY = rect.Y + (rect.Height - trackHeight) * 0.5f;
        var track = new Rectangle(rect.X, trackY, rect.Width, trackHeight);
        DrawRectangleRounded(track, 1f, 12, Faded(slider.TrackColor, fade));
        float handleX = rect.X + rect.Width * Math.Clamp(slider.NormalizedValue, 0f, 1f);
        // At value 0 the filled part has no width and is left out.
        if (handleX > rect.X)
            DrawRectangleRounded(new Rectangle(rect.X, trackY, handleX - rect.X, trackHeight), 1f, 12, Faded(slider.FillColor, fade));
        float diameter = slider.HandleSize > 0 ? slider.HandleSize * slider.DrawScale.Y : rect.Height;
        var handle = slider.IsPressed ? slider.HandleColor * new EngineColor(0.85f, 0.85f, 0.85f) : slider.HandleColor;
        var centre = new Vector2(handleX, rect.Y + rect.Height * 0.5f);
        // The translucent black disc goes first and the handle, 1.5 pixels smaller in radius,
        // covers its middle, leaving a thin dark rim.
        ScreenGeometry.Disc(centre, diameter * 0.5f, Faded(new EngineColor(0, 0, 0, 0.25f), fade));
        ScreenGeometry.Disc(centre, diameter * 0.5f - 1.5f, Faded(handle, fade));
    }

    static RlColor Faded(EngineColor color, float fade) => color.WithAlpha(color.A * fade).ToRaylib();

    /// <summary>
    /// Absolute values keep a mirrored axis from cancelling the other: (-2, 4) gives 3, not 1.
    /// </summary>
    static float MeanScale(Vector2 scale) => (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) * 0.5f;

    static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    // Whole pixels keep the filtered glyphs as sharp as the atlas allows.
    static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    sealed class CachedLines
    {
        public string? Content;
        public float Size;
        public float? Width;
        public readonly List<string> Lines = new();
    }
}
