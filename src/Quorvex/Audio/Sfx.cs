namespace Quorvex.Audio;

/// <summary>The game's sound effects; <see cref="SoundBank"/> makes each one and names it.</summary>
public enum Sfx
{
    /// <summary>A ball hits something: a soft knock, as loud as the hit.</summary>
    Impact,
    /// <summary>A ball reaches its bucket: a bright two-note chime.</summary>
    Goal,
    /// <summary>Two balls merge into one: a sparkle.</summary>
    Merge,
    /// <summary>The heart shown at a merge: a soft double beat.</summary>
    Heart,
    /// <summary>A star recolours a ball: a rising shimmer.</summary>
    Recolour,
    /// <summary>Gravity flips: a whoosh sweep.</summary>
    GravityFlip,
    /// <summary>A line is finished: a soft pluck.</summary>
    LineDone,
    /// <summary>A kill zone removes a line: a low thud.</summary>
    LineRemoved,
    /// <summary>A ball fades away in the purple bucket: a falling sigh.</summary>
    Fade,
    /// <summary>The level is complete: a short arpeggio.</summary>
    LevelComplete,
    /// <summary>A tap on any control: a click.</summary>
    Tap,
    /// <summary>A stroke runs into a body and stops there: a soft, muffled tock.</summary>
    Blocked,
}
