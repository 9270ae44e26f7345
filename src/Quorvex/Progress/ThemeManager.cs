using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;

namespace Quorvex.Progress;

/// <summary>
/// A colour picker: sliders 0 to 3 set the red, green, blue and alpha of a colour that the preview
/// shows at once. The colour lives only as long as the component; nothing else reads it.
/// Created: becomes <see cref="instance"/>. Start: the preview shows the colour (opaque black,
/// wherever the sliders stand), then the sliders are listened to.
/// </summary>
public sealed class ThemeManager : Component
{
    public static ThemeManager? instance
    {
        get => GameServices.Game.Managers.Get<ThemeManager>();
        set => GameServices.Game.Managers.Set(value);
    }

    /// <summary>At least four; sliders 0 to 3 drive red, green, blue and alpha, each from 0 to 1.</summary>
    public Slider[] slider = Array.Empty<Slider>();

    public Image colorDisplay = null!;

    /// <summary>The colour being edited: red, green, blue, alpha.</summary>
    public float[] colorElenemt = { 0, 0, 0, 1 };

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        DisPlayColor();
        SetSliderListen();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Sets component <paramref name="n"/> of the colour to <paramref name="_r"/> and shows the colour.</summary>
    public void SetR(float _r, int n)
    {
        colorElenemt[n] = _r;
        DisPlayColor();
    }

    public void DisPlayColor() =>
        colorDisplay.Color = new Color(colorElenemt[0], colorElenemt[1], colorElenemt[2], colorElenemt[3]);

    /// <summary>One handler on each of sliders 0 to 3; with fewer sliders, throws after those that exist.</summary>
    public void SetSliderListen()
    {
        for (int i = 0; i < 4; i++)
        {
            int n = i;
            slider[n].OnValueChanged.AddListener(value => SetR(value, n));
        }
    }
}
