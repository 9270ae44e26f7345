/*
 * Builds the play scene's objects in code, a method to each kind, and Create gathers them into a
 * Kit. LevelSetup.AddLoader hands six of them to the LevelEditor; the line is not among those.
 * Pictures take their sort orders from DrawOrders, while colliders are sized by hand to match the
 * pictures, so a change to one needs a look at the other. Parts that refer to one another are
 * linked while being built, so the one referred to comes first: the purple ball and the heart
 * before the ball, the bucket's goal before its cue and count.
 */
using System.Numerics;
using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;
using Quorvex.Gameplay;
using Quorvex.Scenes.Look;

namespace Quorvex.Scenes;

/// <summary>
/// The templates the play scene copies at run time: level objects, the drawn line, the merged ball
/// and the heart. Sizes are in world units: a ball is 0.6 across, a bucket 1.2 wide and 1 deep.
/// </summary>
public static class LevelTemplates
{
    // Materials: balls roll and settle rather than bounce; lines grip what they push.
    const float BallFriction = 0.3f, BallBounce = 0.15f, BallDensity = 1f;
    /// <summary>
    /// Three times the ball's density, so a line weighs three times as much as a ball of equal
    /// area.
    /// </summary>
    const float LineFriction = 0.6f, LineDensity = 3f;
    /// <summary>
    /// Shared by the bucket's floor and walls and by both kinds of land.
    /// </summary>
    const float GroundFriction = 0.5f;

    /// <summary>
    /// The picture, the walls and the goal's width follow these numbers. The goal's height and
    /// offset are plain numbers, so a new depth or wall thickness means working those out again.
    /// </summary>
    public const float BucketWidth = 1.2f, BucketDepth = 1f, BucketWall = 0.1f;

    /// <summary>The six level templates plus the line, as the play scene's components expect them.</summary>
    public sealed record Kit(
        GameObject BasicLand, GameObject ActiveLand, GameObject Star, GameObject Ball,
        GameObject GravitySwitcher, GameObject Bucket, GameObject Line);

    /// <summary>
    /// Each call makes a new set of objects, but the shadow, highlight and halo sprites are static
    /// and shared between sets.
    /// </summary>
    public static Kit Create()
    {
        var balls = Palette.BallSprites();
        var heart = Heart();
        // Made first because the ordinary ball links to it. Its own links are null, so the chain
        // from ball to purple ball ends here.
        var purple = Ball(balls[2], null, null);
        // The index is one more than the sprite's place in the array: balls[2] goes with colour 3.
        // Change the two together.
        purple.GetComponent<BallManager>()!.colorIndex = 3;
        // The record's parameters all have the same type, so two swapped arguments would still
        // compile. Keep them in the record's order.
        return new Kit(BasicLand(), ActiveLand(), Star(), Ball(balls[0], purple.GetComponent<BallManager>(), heart.GetComponent<LoveHeartManager>()),
            GravitySwitcher(), Bucket(), Line());
    }

    /// <summary>
    /// Makes both the ordinary and the purple ball, which differ only in sprite, links and the
    /// colour index that Create sets afterwards.
    /// </summary>
    static GameObject Ball(Sprite sprite, BallManager? purple, LoveHeartManager? heart)
    {
        var ball = new GameObject("Ball") { Tag = ObjectTags.Ball };
        ball.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortOrder = DrawOrders.Ball; });
        // Balls hang still until the first line is finished; continuous collision keeps a fast
        // ball from slipping through a 0.1-thick line.
        ball.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; b.IsBullet = true; });
        // The radius comes from the palette, as do the halo and shadow sizes, so these grow or
        // shrink with the ball.
        ball.AddComponent<CircleCollider2D>(c => { c.Radius = Palette.BallRadius; c.Friction = BallFriction; c.Restitution = BallBounce; c.Density = BallDensity; });
        ball.AddComponent<BallManager>(m => { m.purpleBall = purple; m.loveHeart = heart; });
        ball.AddComponent<BallImpact>();
        AddBallDecor(ball);
        return ball;
    }

    // A soft shadow below and to the right, and a small highlight up and to the left, both upright
    // however the ball rolls. Pictures only: no collider, no tag.
    static void AddBallDecor(GameObject ball)
    {
        var shadow = ball.CreateChild("Shadow");
        shadow.AddComponent<SpriteRenderer>(r => { r.Sprite = BallShadow; r.SortOrder = DrawOrders.BallShadow; });
        // The shadow's radius is 1.04 times the ball's 0.3, and the offset is about 0.086 long, so
        // it shows up to about 0.1 beyond the ball's edge at the lower right and is hidden at the
        // upper left.
        shadow.AddComponent<UprightOffset>(u => { u.offset = new Vector2(0.05f, -0.07f); u.alpha = 1f; });
        var shine = ball.CreateChild("Highlight");
        shine.AddComponent<SpriteRenderer>(r => { r.Sprite = BallShine; r.SortOrder = DrawOrders.BallShine; });
        // The offset is about 0.163 long and the highlight's radius 0.06, so it reaches 0.223 from
        // the centre and stays inside the ball's 0.3.
        shine.AddComponent<UprightOffset>(u => { u.offset = new Vector2(-0.115f, 0.115f); u.alpha = 1f; });
        var halo = ball.CreateChild("WaitingHalo");
        // Shares the shadow's order, one below the ball, so the ball covers its middle and the
        // ring shows around it.
        halo.AddComponent<SpriteRenderer>(r => { r.Sprite = WaitingHalo; r.SortOrder = DrawOrders.BallShadow; });
        halo.AddComponent<WaitingPulse>();
    }

    /// <summary>
    /// The fill is clear, so only the outline is seen. The diameter is 2.6 times the ball's radius,
    /// 0.78 against the ball's 0.6.
    /// </summary>
    static readonly Sprite WaitingHalo = new() { Name = "waiting halo", Shape = SpriteShape.Circle, Size = new Vector2(Palette.BallRadius * 2.6f), Color = Color.Clear, OutlineColor = Palette.Ink, OutlineWidth = 0.05f };

    /// <summary>
    /// One sprite serves all the balls' shadows, so changing its fields at run time would alter
    /// more than one ball.
    /// </summary>
    static readonly Sprite BallShadow = new() { Name = "ball shadow", Shape = SpriteShape.Circle, Size = new Vector2(Palette.BallRadius * 2.08f), Color = Palette.Ink.WithAlpha(0.2f) };
    static readonly Sprite BallShine = new() { Name = "ball highlight", Shape = SpriteShape.Circle, Size = new Vector2(0.12f), Color = Color.White.WithAlpha(0.6f) };
    static readonly Color GroundEdge = Color.FromHex("#474C5E");

    static GameObject Heart()
    {
        var heart = new GameObject("LoveHeart");
        // Brings the 1.3 sprite down to 0.52 units across, a little smaller than a ball.
        heart.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        heart.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "heart", Shape = SpriteShape.Heart, Size = new Vector2(1.3f), Color = Color.FromHex("#E8456B"), OutlineColor = Color.White, OutlineWidth = 0.06f };
            r.SortOrder = DrawOrders.Heart;
        });
        heart.AddComponent<LoveHeartManager>();
        return heart;
    }

    /// <summary>
    /// The bucket is open at the top: three solid boxes form the floor and two walls, and a
    /// separate trigger child detects the balls. Its origin is the middle of the cup, so the rim is
    /// at 0.5 and the underside at -0.5.
    /// </summary>
    static GameObject Bucket()
    {
        var bucket = new GameObject("Bucket") { Tag = ObjectTags.Bucket };
        bucket.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite
            {
                Name = "bucket",
                Shape = SpriteShape.Cup,
                Size = new Vector2(BucketWidth, BucketDepth),
                Thickness = BucketWall,
                Color = Color.White,
                OutlineColor = Palette.Ink,
                OutlineWidth = 0.03f,
            };
            r.SortOrder = DrawOrders.Bucket;
        });
        float half = BucketWidth / 2, wallY = 0;
        // The floor's centre is at -0.5 + 0.05 = -0.45, so its top, where a ball rests, is at
        // -0.4.
        bucket.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(BucketWidth, BucketWall); c.Offset = new Vector2(0, -BucketDepth / 2 + BucketWall / 2); c.Friction = GroundFriction; });
        // The left wall's centre is at -0.6 + 0.05 = -0.55, which puts its outer face flush with
        // the picture's edge. The right wall mirrors it.
        bucket.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(BucketWall, BucketDepth); c.Offset = new Vector2(-half + BucketWall / 2, wallY); c.Friction = GroundFriction; });
        bucket.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(BucketWall, BucketDepth); c.Offset = new Vector2(half - BucketWall / 2, wallY); c.Friction = GroundFriction; });

        // The goal: the inside below the rim, so a ball counts once it has dropped in, not while it
        // bounces over the rim; tall enough that a second ball resting on the first still reaches it.
        var goal = bucket.CreateChild("Goal");
        // With the height of 0.7 below, the goal spans -0.4 to 0.3: from the top of the floor to
        // 0.2 under the rim. A ball resting on the floor has its top at 0.2, so one balanced
        // straight on it still dips 0.1 into the goal.
        goal.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        // The width is 1.2 - 0.2 - 0.1 = 0.9, which leaves 0.05 free beside each wall, so a ball
        // touching a wall from outside does not reach the trigger.
        goal.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(BucketWidth - 2 * BucketWall - 0.1f, 0.7f); });
        goal.AddComponent<BucketTrigger>();

        var cue = bucket.CreateChild("Cue");
        cue.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        cue.AddComponent<SpriteRenderer>(r => r.SortOrder = DrawOrders.BucketCue);
        // The colour source is the goal's trigger, not the bucket object, so the goal must already
        // have its BucketTrigger.
        cue.AddComponent<ColorCue>(c => c.source = goal.GetComponent<BucketTrigger>());
        CuePlate.AddUnder(cue, goal.GetComponent<BucketTrigger>()!, 0.5f, 16);

        // After the goal and the cue, which keep their places as the first two children.
        var shadow = bucket.CreateChild("Shadow");
        // The same offset as a ball's shadow, but as a plain child position, so it turns with the
        // bucket if the bucket is rotated.
        shadow.Transform.LocalPosition = new Vector3(0.05f, -0.07f, 0);
        shadow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "bucket shadow", Shape = SpriteShape.Cup, Size = new Vector2(BucketWidth, BucketDepth), Thickness = BucketWall * 1.4f, Color = Palette.Ink.WithAlpha(0.2f) };
            // One below the bucket's own order, so the shadow is drawn behind the cup.
            r.SortOrder = DrawOrders.BucketWall;
        });
        var count = bucket.CreateChild("Count");
        count.AddComponent<SpriteRenderer>(r => r.SortOrder = DrawOrders.BucketCount);
        count.AddComponent<BucketCount>(c => c.bucket = goal.GetComponent<BucketTrigger>()!);
        return bucket;
    }

    static GameObject BasicLand()
    {
        var land = new GameObject("BasicLand") { Tag = ObjectTags.BasicLand };
        land.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "ground", Shape = SpriteShape.Rectangle, Size = Vector2.One, Color = Palette.Ground };
            r.SortOrder = DrawOrders.GroundPiece;
        });
        // Matches the one-unit picture, so balls touch the ground where its edge is seen.
        land.AddComponent<BoxCollider2D>(c => { c.Size = Vector2.One; c.Friction = GroundFriction; });
        PieceEdge.AddTo(land, GroundEdge, 0.05f, 5);
        return land;
    }

    /// <summary>
    /// Built like the basic land, but with its own tag, the Activeland component and a draw order
    /// one higher, so it covers ground it overlaps.
    /// </summary>
    static GameObject ActiveLand()
    {
        var land = new GameObject("ActiveLand") { Tag = ObjectTags.ActiveLand };
        land.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "platform", Shape = SpriteShape.Rectangle, Size = Vector2.One, Color = Color.White };
            r.SortOrder = DrawOrders.ColouredPlatform;
        });
        land.AddComponent<BoxCollider2D>(c => { c.Size = Vector2.One; c.Friction = GroundFriction; });
        land.AddComponent<Activeland>();
        PieceEdge.AddTo(land, Palette.Ink, 0.05f, 6);
        return land;
    }

    static GameObject Star()
    {
        var star = new GameObject("ChangeStar") { Tag = ObjectTags.ChangeStar };
        star.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "star", Shape = SpriteShape.Star, Size = new Vector2(0.85f), Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 0.025f };
            r.SortOrder = DrawOrders.Star;
        });
        // A trigger, so balls pass through the star. Its radius of 0.3 is smaller than half the
        // 0.85 picture, so a ball has to go past the tips of the points before it counts as
        // touching.
        star.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.3f; });
        var changer = star.AddComponent<ChangeColorStar>();
        var cue = star.CreateChild("Cue");
        cue.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1);
        cue.AddComponent<SpriteRenderer>(r => r.SortOrder = DrawOrders.StarCue);
        // The cue and its plate both read the star's own ChangeColorStar, which is why that is
        // added before them.
        cue.AddComponent<ColorCue>(c => c.source = changer);
        CuePlate.AddUnder(cue, changer, 0.5f, 26);
        return star;
    }

    static GameObject GravitySwitcher()
    {
        var switcher = new GameObject("GravitySwitch") { Tag = ObjectTags.GravitySwitch };
        switcher.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite
            {
                Name = "gravity",
                Shape = SpriteShape.Circle,
                Size = new Vector2(0.7f),
                Color = Color.FromHex("#3FB8AF"),
                OutlineColor = Palette.Ink,
                OutlineWidth = 0.03f,
                Symbol = "⇅",
                SymbolColor = Color.White,
            };
            r.SortOrder = DrawOrders.GravitySwitcher;
        });
        // Also a trigger, but here the radius is exactly half the 0.7 picture, so contact begins
        // at the visible rim.
        switcher.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.35f; });
        switcher.AddComponent<GravityChange>();
        return switcher;
    }

    /// <summary>The drawn line: kinematic while it is drawn, drawn in its own space, with a tiny starting collider that the stroke's own queries start inside of.</summary>
    public static GameObject Line()
    {
        var line = new GameObject("Line");
        line.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        // The points are relative to the line's object, so the drawn stroke moves and turns with
        // its body.
        line.AddComponent<LineRenderer>(r => { r.Color = Palette.Ink; r.UseWorldSpace = false; r.SortOrder = DrawOrders.Line; });
        line.AddComponent<PolygonCollider2D>(c =>
        {
            c.Friction = LineFriction;
            c.Density = LineDensity;
            // A triangle 0.04 wide and 0.04 high around the object's origin, which lies strictly
            // inside it: at height 0 it still reaches 0.01 to each side.
            c.SetPath(new[] { new Vector2(-0.02f, -0.02f), new Vector2(0.02f, -0.02f), new Vector2(0, 0.02f) });
        });
        return line;
    }
}
