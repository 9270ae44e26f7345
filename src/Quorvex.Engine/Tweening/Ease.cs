namespace Quorvex.Engine.Tweening;

/// <summary>How a tween's progress bends between its start and end values.</summary>
public enum Ease
{
    Linear,
    InOutQuad,
    OutQuad,

    /// <summary>Passes the end value slightly, then settles on it.</summary>
    OutBack,
}
