using System.Globalization;
using System.Numerics;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Scenes.Look;

namespace Quorvex.Gameplay;

/// <summary>
/// The count over a bucket's opening, such as "1/2": the balls that buckets of its colour have
/// counted, out of those the level needs there. Where the goal target counts by bucket colour
/// (worlds 1, 4 and 5) that is the colour's share of the target; where the goal is one merged ball
/// (world 2) or every ball, whatever colour the stars give it on the way (world 3), every bucket
/// shows the level's own count. Shown once the goal target is known; looks only, no rule reads it.
/// </summary>
public sealed class BucketCount : Component
{
    /// <summary>How far above the bucket's middle, along its own up, the count sits.</summary>
    public const float Height = 0.8f;

    public static readonly Vector2 PlateSize = new(0.96f, 0.42f);

    public BucketTrigger bucket = null!;

    readonly List<BucketTrigger> sameColour = new();
    SpriteRenderer? view;
    int need = -1;
    int shownGot = -1;

    protected override void OnCreated()
    {
        view = GetComponent<SpriteRenderer>();
        if (view != null) view.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (view == null || LevelManager.instance is not { IsDestroyed: false } level) return;
        if (need < 0 && !TryFindNeed(level)) return;
        Place();
        int got = Math.Min(Got(level), need);
        if (got == shownGot) return;
        shownGot = got;
        view.Sprite = Plate(got, need);
        view.Enabled = need > 0;
    }

    /// <summary>The text of a count: "1/2", with a tick once the need is met.</summary>
    public static string Label(int got, int need) =>
        got.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture) + (got >= need ? " ✓" : "");

    // The balls are collected at the end of the level's first frame; until then there is nothing to count.
    bool TryFindNeed(LevelManager level)
    {
        var balls = DrawLine.instance?.ballList;
        if (balls == null || balls.Count == 0) return false;
        need = level.levelWorld switch
        {
            World.world2 => 1,
            World.world3 => level.totalTrigger,
            _ => ShareOfTarget(balls, bucket.colorIndex),
        };
        foreach (var obj in Engine.FindObjectsWithTag(ObjectTags.Bucket))
            if (obj.Transform.ChildCount > 0 && obj.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>() is { } other && other.colorIndex == bucket.colorIndex)
                sameColour.Add(other);
        return true;
    }

    // The goal rule of worlds 1, 4 and 5: buckets of colour 1 carry the balls of colour 1, buckets of
    // colour 2 the balls of every other colour; a bucket of another colour carries none of the target.
    static int ShareOfTarget(List<BallManager> balls, int colour)
    {
        int share = 0;
        foreach (var ball in balls)
            if (colour == 1 ? ball.colorIndex == 1 : colour == 2 && ball.colorIndex != 1) share++;
        return share;
    }

    int Got(LevelManager level)
    {
        if (level.levelWorld is World.world2 or World.world3) return level.ReachedGoals;
        int got = 0;
        foreach (var other in sameColour) got += other.scored;
        return got;
    }

    // Over the opening, which faces the bucket's own up, and upright however the bucket is turned.
    void Place()
    {
        if (bucket.GameObject.Parent is not { } body) return;
        var up = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = body.Transform.Position + up * Height;
    }

    static Sprite Plate(int got, int need) => new()
    {
        Name = "bucket count",
        Shape = SpriteShape.RoundedRectangle,
        Size = PlateSize,
        Roundness = 0.5f,
        Color = got >= need ? CountDoneColor : Color.White,
        OutlineColor = Palette.Ink,
        OutlineWidth = 0.02f,
        Symbol = Label(got, need),
        SymbolColor = Palette.Ink,
    };

    /// <summary>The plate of a bucket whose need is met: a pale green that ink still reads on.</summary>
    public static readonly Color CountDoneColor = Color.FromHex("#D8F2DC");
}
