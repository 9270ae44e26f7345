using System.Globalization;
using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Progress;

namespace Quorvex.Gameplay;

// The world's rules that belong to the drawing controller: the goal target, the balls it
// releases, and the action that runs after every line.
public sealed partial class DrawLine
{
    /// <summary>Arms the world's action: in the fifth world every released line reverses gravity.</summary>
    public void SetWorldState()
    {
        if (SavedKey.worldPack == World.world5) setWorldAction = GravitySwitch;
    }

    /// <summary>Collects the level's balls and writes the goal target; called once, after the first frame.</summary>
    public void CountTriggerBallCount()
    {
        FindBall();
        LevelManager.instance.totalTrigger = CountTotalTrigger();
    }

    /// <summary>Appends every active ball of the scene to <see cref="ballList"/>, in creation order.</summary>
    public void FindBall()
    {
        foreach (var obj in Engine.FindObjectsWithTag(ObjectTags.Ball))
        {
            var ball = obj.GetComponent<BallManager>();
            if (ball != null) ballList.Add(ball);
        }
    }

    /// <summary>The number of goals the level needs, by the rules of its world.</summary>
    public int CountTotalTrigger()
    {
        int colorOne = 0, others = 0;
        foreach (var ball in ballList)
        {
            if (ball.colorIndex == 1) colorOne++;
            else others++;
        }
        int total = 0;
        switch (LevelManager.instance.levelWorld)
        {
            case World.world1 or World.world4 or World.world5:
                bool sawOne = false, sawTwo = false;
                foreach (var bucket in Engine.FindObjectsWithTag(ObjectTags.Bucket))
                {
                    var trigger = bucket.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>()!;
                    if (trigger.colorIndex == 1 && !sawOne) { sawOne = true; total += colorOne; }
                    else if (trigger.colorIndex == 2 && !sawTwo) { sawTwo = true; total += others; }
                }
                break;
            case World.world2:
                total = 1;
                break;
            case World.world3:
                total = ballList.Count;
                break;
        }
        Engine.Log.Info("total" + total.ToString(CultureInfo.InvariantCulture));
        return total;
    }

    /// <summary>Lets gravity act on every ball of the level.</summary>
    public void SetBallGravityTrue()
    {
        foreach (var ball in ballList)
            if (!ball.IsDestroyed) ball.SetGravityTrue();
    }

    /// <summary>Reverses the world's gravity.</summary>
    public void GravitySwitch()
    {
        Engine.Physics.Gravity = -Engine.Physics.Gravity;
        GameAudio.Play(Sfx.GravityFlip);
    }
}
