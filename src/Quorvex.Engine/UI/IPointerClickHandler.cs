namespace Quorvex.Engine.UI;

/// <summary>
/// Implemented by any component on a widget's object to hear clicks on it: a press that began on
/// the object (or a widget below it that no nearer handler claims) and was released over it.
/// </summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}
