namespace Quorvex.Common;

/// <summary>Names of the rule sets; the world alone selects which one is played.</summary>
public enum GameMode
{
    BallAndBucket = 0,
    BallLove = 1,
    BallColorChange = 2,
    GravitySwitch = 3,
}
