using Quorvex.Engine;

namespace Quorvex.Progress;

/// <summary>
/// Chooses the physics time step from a two-entry table, for a control to call. Stores nothing:
/// the step is engine-wide and stays for the rest of the process.
/// </summary>
public sealed class Setting : Component
{
    // Entry 0: 20 physics steps per second; entry 1: 50.
    readonly float[] fixedDeltaTime = { 0.05f, 0.02f };

    /// <summary>Sets the physics step to entry <paramref name="level"/>; a level outside the table throws and changes nothing.</summary>
    public void SetPerformanceRank(int level) => Engine.Time.FixedDeltaTime = fixedDeltaTime[level];
}
