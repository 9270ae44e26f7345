using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.UI;

/// <summary>
/// A horizontal value picker. A press on it sets the value from the pointer's x across its rect at
/// once and for as long as it is held. Setting <see cref="Value"/> from code notifies the listeners
/// too; <see cref="SetValueWithoutNotify"/> does not. The renderer draws a track, its filled part up
/// to <see cref="NormalizedValue"/>, and a round handle there.
/// </summary>
public sealed class Slider : Widget
{
    readonly List<Action<float>> valueChangedListeners = new();
    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;

    public bool Interactable { get; set; } = true;

    /// <summary>Changing the range keeps the value inside it, notifying when that moves it.</summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: true); } }

    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: true); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); } }

    /// <summary>The value, kept within the range (and whole when asked); a change notifies the listeners.</summary>
    public float Value { get => value; set => Set(value, notify: true); }

    /// <summary>The value as 0–1 across the range.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public UiEvent<float> OnValueChanged => new(valueChangedListeners, this, nameof(OnValueChanged));

    /// <summary>A press that began on the slider is held.</summary>
    public bool IsPressed => GameObject.Engine?.Ui.DraggedSlider == this;

    public Color TrackColor { get; set; } = new(0.22f, 0.22f, 0.26f);
    public Color FillColor { get; set; } = new(0.35f, 0.65f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Handle diameter in reference pixels; zero means the rect's height.</summary>
    public float HandleSize { get; set; }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    // The pointer's x across the rect, from the left edge (minimum) to the right edge (maximum).
    internal void SetFromPointer(float screenX)
    {
        var rect = ScreenRect;
        if (rect.Width <= 0) return;
        NormalizedValue = (screenX - rect.X) / rect.Width;
    }

    void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        if (v == value) return;
        value = v;
        if (notify) OnValueChanged.Invoke(v);
    }
}
