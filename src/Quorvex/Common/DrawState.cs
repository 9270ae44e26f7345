namespace Quorvex.Common;

/// <summary>State of the stroke being drawn.</summary>
public enum DrawState
{
    /// <summary>A touch is under way but no line has begun.</summary>
    start = 0,
    /// <summary>A line body exists and grows.</summary>
    drawing = 1,
    /// <summary>Idle; the last line is finished.</summary>
    end = 2,
}
