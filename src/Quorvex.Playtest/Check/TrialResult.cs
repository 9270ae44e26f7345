namespace Quorvex.Playtest.Check;

/// <summary>How one <see cref="Trial"/> ended: won or not, the lines the level counted, the goals it counted.</summary>
public readonly record struct TrialResult(bool Completed, int Lines, int Reached);
