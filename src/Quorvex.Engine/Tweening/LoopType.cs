namespace Quorvex.Engine.Tweening;

/// <summary>What a tween does when one of its loops ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start values and play forward again.</summary>
    Restart,

    /// <summary>Play backward to the start values, then forward again, and so on.</summary>
    Yoyo,
}
