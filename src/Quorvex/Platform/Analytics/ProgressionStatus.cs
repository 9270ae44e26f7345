namespace Quorvex.Platform.Analytics;

/// <summary>The first analytics service's progression status.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
