namespace Quorvex.Engine.UI;

/// <summary>Where a text sits inside its rect: a vertical place (top, middle, bottom) and a horizontal one (left, center, right).</summary>
public enum TextAlignment
{
    TopLeft, Top, TopRight,
    MiddleLeft, Middle, MiddleRight,
    BottomLeft, Bottom, BottomRight,
}
