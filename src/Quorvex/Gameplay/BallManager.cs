using System.Numerics;
using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;

namespace Quorvex.Gameplay;

/// <summary>
/// A ball: its colour, whether a bucket has counted it, and, in the second world, the merge of a
/// colour-1 ball with a colour-2 ball into one purple ball.
/// </summary>
public sealed class BallManager : Component, IColorIndexed
{
    public int colorIndex = 1;

    /// <summary>True once a bucket has counted this ball; a counted ball never counts again.</summary>
    public bool isIn;

    public BallManager? purpleBall;
    public LoveHeartManager? loveHeart;

    SpriteRenderer sprite = null!;
    Rigidbody2D body = null!;

    public int ColorIndex => colorIndex;

    protected override void OnCreated()
    {
        sprite = GetComponent<SpriteRenderer>()!;
        body = GetComponent<Rigidbody2D>()!;
    }

    /// <summary>Gives the ball a colour and the picture of a ball of that colour.</summary>
    public void SetColorIndex(int index)
    {
        colorIndex = index;
        sprite.Sprite = ColorManager.instance.sps[index - 1];
        // A ball at rest sends no trigger events; wake it so that a bucket it rests in sees the new colour.
        if (body.BodyType == RigidbodyType2D.Dynamic) body.IsAwake = true;
    }

    /// <summary>Gives the ball a colour by tinting its picture (the picture itself stays).</summary>
    public void ChangeColor(int targetColor)
    {
        colorIndex = targetColor;
        sprite.Color = ColorManager.instance.colors[targetColor - 1];
    }

    /// <summary>Lets gravity act on the ball.</summary>
    public void SetGravityTrue() => body.BodyType = RigidbodyType2D.Dynamic;

    /// <summary>Spawns the heart effect at the ball, if the ball has one.</summary>
    public void ShowLoveHeart()
    {
        if (loveHeart == null) return;
        GameAudio.Play(Sfx.Heart);
        Engine.Instantiate(loveHeart.GameObject, Transform.Position, Quaternion.Identity);
    }

    protected override void OnContactEnter(Contact2D contact)
    {
        if (LevelManager.instance.levelWorld != World.world2) return;
        var other = contact.Other.GameObject;
        if (colorIndex == 1 && other.CompareTag(ObjectTags.Ball) && other.GetComponent<BallManager>() is { colorIndex: 2 })
        {
            var at = Transform.Position;
            Engine.Destroy(other);
            GameAudio.Play(Sfx.Merge);
            ShowLoveHeart();
            if (purpleBall != null)
            {
                var merged = Engine.Instantiate(purpleBall.GameObject, at, Quaternion.Identity);
                merged.GetComponent<BallManager>()!.SetGravityTrue();
            }
            Engine.Destroy(GameObject);
        }
        else if ((colorIndex == 1 || colorIndex == 2) && other.Name == BucketTrigger.PurpleBucketName)
        {
            Engine.Tweens.Fade(sprite, GameObject, 0f, 0.3f);
            GameAudio.Play(Sfx.Fade);
            Engine.Destroy(GameObject, 0.3f);
        }
    }
}
