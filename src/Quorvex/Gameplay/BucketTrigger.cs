using System.Collections;
using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Timing;

namespace Quorvex.Gameplay;

/// <summary>
/// The goal of a bucket: sits on the bucket's first child with a trigger over its opening and
/// counts every ball of its own colour once.
/// </summary>
public sealed class BucketTrigger : Component, IColorIndexed
{
    public const string PurpleBucketName = "PurpleBucket";

    public int colorIndex = 1;

    /// <summary>The balls this bucket has counted in this attempt.</summary>
    public int scored;

    /// <summary>The sprite renderer of the bucket body (the parent).</summary>
    public SpriteRenderer? sprite;

    public int ColorIndex => colorIndex;

    protected override void OnCreated()
    {
        sprite = GameObject.Parent?.GetComponent<SpriteRenderer>();
        StartCoroutine(RaiseForThreeGoals());
    }

    /// <summary>Gives the bucket a colour: tints the body, and names a purple bucket's body "PurpleBucket".</summary>
    public void SetColorIndex(int index)
    {
        colorIndex = index;
        if (sprite != null) sprite.Color = ColorManager.instance.colors[index - 1];
        if (index == 3 && GameObject.Parent != null) GameObject.Parent.Name = PurpleBucketName;
    }

    // Three balls stack higher than the opening of a bucket made for one or two; half a second in,
    // when the goal target is known, such a level lifts every trigger by 0.2.
    IEnumerator RaiseForThreeGoals()
    {
        yield return Wait.Seconds(0.5f);
        if (LevelManager.instance != null && LevelManager.instance.totalTrigger == 3)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = p.Y + 0.2f };
        }
    }

    protected override void OnTriggerEnter(Collider2D other) => Score(other);

    protected override void OnTriggerStay(Collider2D other)
    {
        if (LevelManager.instance.levelWorld == World.world3) Score(other);
    }

    void Score(Collider2D other)
    {
        var obj = other.GameObject;
        if (!obj.CompareTag(ObjectTags.Ball)) return;
        var ball = obj.GetComponent<BallManager>();
        if (ball == null || ball.colorIndex != colorIndex || ball.isIn) return;
        LevelManager.instance.SetBallInTrigger();
        ball.isIn = true;
        scored++;
        Feedback.GoalReached(this);
        GameAudio.Play(Sfx.Goal);
    }
}
