using System.Numerics;
using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Tweening;
using Quorvex.Gameplay;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;

namespace Quorvex.Effects;

/// <summary>
/// Short reactions to what happens in play: a bucket that pops and sparkles when it counts a ball,
/// a ring flash when a star recolours a ball, a burst around the heart of a merge, a puff where a
/// line left the field. Each is made of plain sprites (no bodies, no tags), runs on tweens and removes
/// itself within half a second; none is read by a rule, waits for anything or delays anything.
/// </summary>
public static class Feedback
{
    sealed class Switch { public bool enabled = true; }

    // When the last blocked-stroke mark was made, so that a stroke sliding along a body does not flicker.
    sealed class LastBlocked { public float at = float.NegativeInfinity; }

    /// <summary>Seconds between two blocked-stroke marks at the least.</summary>
    public const float BlockedMarkInterval = 0.3f;

    /// <summary>Off, every reaction of the current game is skipped (the complete panel shows its stars at once). Rules never read it.</summary>
    public static bool Enabled
    {
        get => GameServices.Game.State<Switch>().enabled;
        set => GameServices.Game.State<Switch>().enabled = value;
    }


    static readonly Sprite Spark = new() { Name = "spark", Shape = SpriteShape.Star, Size = new Vector2(0.2f), Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 0.015f };
    static readonly Sprite Dot = new() { Name = "dot", Shape = SpriteShape.Circle, Size = new Vector2(0.22f) };
    static readonly Color Gold = Color.FromHex("#F2B705");

    /// <summary>A bucket counted a ball: its body pulses out, its colour plate pops and sparks fly from its opening.</summary>
    public static void GoalReached(BucketTrigger goal)
    {
        if (!Enabled || goal.GameObject.Parent is not { } bucket || bucket.IsDestroyed) return;
        var engine = goal.Engine;
        var color = goal.sprite?.Color ?? Color.White;

        if (bucket.GetComponent<SpriteRenderer>()?.Sprite is { } body)
        {
            var pulse = Spawn(engine, "BucketPulse", bucket.Transform.Position, body with { OutlineWidth = 0 }, color.WithAlpha(0.55f), 14);
            pulse.Transform.LocalRotation = bucket.Transform.Rotation;
            engine.Tweens.ScaleTo(pulse, new Vector3(1.35f, 1.35f, 1), 0.3f).SetEase(Ease.OutQuad);
            engine.Tweens.Fade(pulse.GetComponent<SpriteRenderer>()!, 0f, 0.3f);
            engine.Destroy(pulse, 0.3f);
        }
        if (bucket.FindChild("Cue") is { } plate) Pop(engine, plate, 1.45f);

        // Out of the opening, which faces the bucket's own up (down in a flipped level).
        var up = Vector3.Transform(Vector3.UnitY, bucket.Transform.Rotation);
        var side = new Vector3(up.Y, -up.X, 0);
        var mouth = bucket.Transform.Position + up * (LevelTemplates.BucketDepth * 0.5f);
        const int sparks = 7;
        for (int i = 0; i < sparks; i++)
        {
            // A fan from 15° to 165° over the opening, the same every time.
            float a = MathF.PI * (0.08f + 0.84f * i / (sparks - 1));
            var dir = side * MathF.Cos(a) + up * MathF.Sin(a);
            var tint = i % 2 == 0 ? Gold : color;
            var spark = Spawn(engine, "Spark", mouth, Spark, tint, DrawOrders.Effect);
            spark.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
            engine.Tweens.MoveTo(spark, mouth + dir * (0.95f + 0.2f * (i % 3)), 0.45f).SetEase(Ease.OutQuad);
            engine.Tweens.ScaleTo(spark, new Vector3(1.5f, 1.5f, 1), 0.2f).SetEase(Ease.OutBack);
            engine.Tweens.Fade(spark.GetComponent<SpriteRenderer>()!, 0f, 0.25f).SetDelay(0.2f);
            engine.Destroy(spark, 0.45f);
        }
    }

    /// <summary>A star gave a ball a new colour: a ring in that colour flashes out from the ball and follows it, and the star's symbol fades with the star.</summary>
    public static void Recoloured(BallManager ball, int colorIndex, GameObject star)
    {
        if (!Enabled || ball.IsDestroyed || ColorManager.instance is not { } palette) return;
        FadeChildren(star, 0.3f);
        if (colorIndex < 1 || colorIndex > palette.colors.Length) return;
        var engine = ball.Engine;
        var color = palette.colors[colorIndex - 1];
        var at = ball.Transform.Position;
        var flash = Ring(engine, "RecolourFlash", at, color, 0.5f, 1.9f, 0.35f, 0.08f);
        flash.AddComponent<FollowTarget>(f => f.target = ball.GameObject);
        var glow = Spawn(engine, "RecolourGlow", at, Dot, color.WithAlpha(0.45f), 19);
        glow.AddComponent<FollowTarget>(f => f.target = ball.GameObject);
        engine.Tweens.ScaleTo(glow, new Vector3(4.2f, 4.2f, 1), 0.25f).SetEase(Ease.OutQuad);
        engine.Tweens.Fade(glow.GetComponent<SpriteRenderer>()!, 0f, 0.25f);
        engine.Destroy(glow, 0.25f);
    }

    /// <summary>Two balls merged where the heart appears: a pink ring and a circle of small hearts around it.</summary>
    public static void Merged(GameEngine engine, Vector3 at)
    {
        if (!Enabled) return;
        var pink = Color.FromHex("#E8456B");
        Ring(engine, "MergeRing", at, pink, 0.6f, 2.4f, 0.4f, 0.07f);
        var heart = new Sprite { Name = "small heart", Shape = SpriteShape.Heart, Size = new Vector2(0.22f), Color = pink, OutlineColor = Color.White, OutlineWidth = 0.02f };
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6 + 0.3f;
            var bit = Spawn(engine, "MergeHeart", at, heart, Color.White, DrawOrders.Effect);
            engine.Tweens.MoveTo(bit, at + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.9f, 0.45f).SetEase(Ease.OutQuad);
            engine.Tweens.Fade(bit.GetComponent<SpriteRenderer>()!, 0f, 0.2f).SetDelay(0.25f);
            engine.Destroy(bit, 0.45f);
        }
    }

    /// <summary>
    /// A stroke ran into a body and stops there: a small flash at its tip and a soft tock, so the
    /// player sees what stopped it. Marks come at most one per <see cref="BlockedMarkInterval"/>.
    /// </summary>
    public static void StrokeBlocked(GameEngine engine, Vector2 at)
    {
        var last = GameServices.Game.State<LastBlocked>();
        float now = engine.Time.TimeSinceSceneLoad;
        if (now >= last.at && now - last.at < BlockedMarkInterval) return;
        last.at = now;
        GameAudio.Play(Sfx.Blocked);
        if (!Enabled) return;
        var tip = new Vector3(at, 0);
        // Long enough to be seen by someone watching the stroke rather than the spot.
        Ring(engine, "BlockedRing", tip, UiKit.AccentColor, 0.15f, 0.9f, BlockedMarkSeconds, 0.06f);
        var dot = Spawn(engine, "BlockedDot", tip, Dot, UiKit.AccentColor, DrawOrders.Effect);
        dot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        engine.Tweens.Fade(dot.GetComponent<SpriteRenderer>()!, 0f, BlockedMarkSeconds).SetDelay(0.2f);
        engine.Destroy(dot, BlockedMarkSeconds + 0.2f);
    }

    /// <summary>Seconds the blocked-stroke mark takes to fade.</summary>
    public const float BlockedMarkSeconds = 0.6f;

    /// <summary>A kill zone took a line: a small puff at the edge of the view where it left, if that edge is near.</summary>
    public static void LineRemoved(GameObject line)
    {
        if (!Enabled || line.IsDestroyed || line.GetComponent<LineRenderer>() is not { PositionCount: > 0 } stroke) return;
        var engine = line.Engine!;
        if (Camera.FindMain(engine) is not { } camera) return;
        var centre = Vector3.Zero;
        var points = stroke.Positions;
        for (int i = 0; i < points.Length; i++) centre += points[i];
        centre /= points.Length;
        if (!stroke.UseWorldSpace) centre = line.Transform.TransformPoint(centre);

        var eye = camera.Transform.Position;
        const float inset = 0.35f;
        float hw = camera.HalfWidth - inset, hh = camera.HalfHeight - inset;
        var at = new Vector3(Math.Clamp(centre.X, eye.X - hw, eye.X + hw), Math.Clamp(centre.Y, eye.Y - hh, eye.Y + hh), 0);
        // A line that left far along a corner was out of sight long before: nothing to show.
        if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(centre.X, centre.Y)) > 7f) return;

        var grey = Palette.Ink.WithAlpha(0.35f);
        Ring(engine, "LinePuffRing", at, Palette.Ink.WithAlpha(0.6f), 0.3f, 1.3f, 0.35f, 0.06f);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5;
            var bit = Spawn(engine, "LinePuff", at, Dot, grey, DrawOrders.Effect);
            engine.Tweens.MoveTo(bit, at + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.45f, 0.35f).SetEase(Ease.OutQuad);
            engine.Tweens.ScaleTo(bit, new Vector3(1.8f, 1.8f, 1), 0.35f).SetEase(Ease.OutQuad);
            engine.Tweens.Fade(bit.GetComponent<SpriteRenderer>()!, 0f, 0.35f);
            engine.Destroy(bit, 0.35f);
        }
    }

    /// <summary>A quick grow-and-settle of an object's scale; for looks-only objects (no collider scales with it).</summary>
    public static void Pop(GameEngine engine, GameObject target, float peak, float duration = 0.24f)
    {
        var rest = target.Transform.LocalScale;
        engine.Tweens.Cancel(target);
        target.Transform.LocalScale = rest;
        engine.Tweens.ScaleTo(target, rest * new Vector3(peak, peak, 1), duration * 0.35f).SetEase(Ease.OutQuad)
            .OnComplete(() => engine.Tweens.ScaleTo(target, rest, duration * 0.65f).SetEase(Ease.OutBack));
    }

    // Fades every picture below `root` (not its own), as the rules fade the root's.
    static void FadeChildren(GameObject root, float duration)
    {
        var pictures = new List<SpriteRenderer>();
        foreach (var child in root.Transform.Children) child.GameObject.GetComponentsInChildren(pictures);
        foreach (var picture in pictures) root.Engine!.Tweens.Fade(picture, 0f, duration);
    }

    // An outline circle that grows from `from` to `to` diameters and fades out over `duration`.
    static GameObject Ring(GameEngine engine, string name, Vector3 at, Color color, float from, float to, float duration, float width)
    {
        var sprite = new Sprite { Name = "ring", Shape = SpriteShape.Circle, Size = Vector2.One, Color = Color.Clear, OutlineColor = color, OutlineWidth = width };
        var ring = Spawn(engine, name, at, sprite, Color.White, DrawOrders.Effect);
        ring.Transform.LocalScale = new Vector3(from, from, 1);
        engine.Tweens.ScaleTo(ring, new Vector3(to, to, 1), duration).SetEase(Ease.OutQuad);
        engine.Tweens.Fade(ring.GetComponent<SpriteRenderer>()!, 0f, duration);
        engine.Destroy(ring, duration);
        return ring;
    }

    static GameObject Spawn(GameEngine engine, string name, Vector3 at, Sprite sprite, Color tint, int order)
    {
        var obj = engine.CreateObject(name);
        obj.Transform.LocalPosition = at with { Z = 0 };
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.Color = tint; r.SortOrder = order; });
        return obj;
    }
}
