using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.UI;

/// <summary>
/// A clickable widget. A click is a press that began on the button and was released over it, with no
/// scroll drag in between. The button draws nothing itself: its target graphic (the image on the same
/// object) is drawn tinted by <see cref="Tint"/>.
/// </summary>
public sealed class Button : Widget, IPointerClickHandler
{
    readonly List<Action> clickListeners = new();

    /// <summary>A button that is not interactable still takes the pointer but does not click.</summary>
    public bool Interactable { get; set; } = true;

    public UiEvent OnClick => new(clickListeners, this, nameof(OnClick));

    /// <summary>The pointer is over the button (and no other widget's press is under way).</summary>
    public bool IsHovered => GameObject.Engine?.Ui.HoveredTarget == GameObject;

    /// <summary>A press began on the button and the pointer is still over it.</summary>
    public bool IsPressed => GameObject.Engine?.Ui.PressedTarget == GameObject;

    public Image? TargetGraphic => GameObject.GetComponent<Image>();

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The tint for the current state: disabled, pressed, hovered, else normal.</summary>
    public Color Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    public void OnPointerClick()
    {
        if (Interactable) OnClick.Invoke();
    }
}
