namespace Quorvex.Common;

/// <summary>The five worlds. Keys, level names and world numbers count from 1, one higher than these values.</summary>
public enum World
{
    world1 = 0,
    world2 = 1,
    world3 = 2,
    world4 = 3,
    world5 = 4,
}
