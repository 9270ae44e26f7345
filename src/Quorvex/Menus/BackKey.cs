using Quorvex.Engine;
using Quorvex.Engine.Input;

namespace Quorvex.Menus;

/// <summary>
/// The desktop's keyboard habits for a screen: Escape answers the topmost open panel, or else goes
/// back one screen; Enter confirms the topmost open panel. One per scene.
/// </summary>
public sealed class BackKey : Component
{
    /// <summary>What Escape does when no panel is open; none leaves Escape to the screen itself.</summary>
    public Action? back;

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        bool escape = input.KeyPressed(Key.Escape), enter = input.KeyPressed(Key.Enter);
        if (!escape && !enter) return;
        var panel = TopmostOpenPanel();
        if (panel != null)
        {
            var answer = escape ? panel.cancel : panel.confirm;
            if (answer == null) return;
            input.ConsumeKey(escape ? Key.Escape : Key.Enter);
            answer();
        }
        else if (escape && back != null)
        {
            input.ConsumeKey(Key.Escape);
            back();
        }
    }

    // The panel opened last in the scene's order is the one drawn on top.
    DialogKeys? TopmostOpenPanel()
    {
        DialogKeys? top = null;
        foreach (var obj in Engine.Objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var keys = obj.GetComponent<DialogKeys>();
            if (keys != null) top = keys;
        }
        return top;
    }
}
