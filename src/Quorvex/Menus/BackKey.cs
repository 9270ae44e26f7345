using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;

namespace Quorvex.Menus;

/// <summary>
/// The desktop's keyboard habits for a screen: Escape answers the topmost open panel, or else goes
/// back one screen; Enter confirms the topmost open panel. A panel without an answer for a key
/// keeps that key from what lies under it. One per scene; it must update before the scene's other
/// readers of Escape, so that a panel closed by Escape does not also send the screen back.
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
        var panel = TopmostOpenPanel(Engine);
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

    /// <summary>
    /// The open panel drawn on top: the one on the highest canvas (the rewarded video and the share
    /// chooser are above the scene's own), and on one canvas the one last in the scene's order.
    /// </summary>
    public static DialogKeys? TopmostOpenPanel(GameEngine engine)
    {
        DialogKeys? top = null;
        int topOrder = int.MinValue;
        foreach (var obj in engine.Objects)
        {
            if (!obj.ActiveInHierarchy || obj.GetComponent<DialogKeys>() is not { } keys) continue;
            int order = CanvasOrder(obj);
            if (order < topOrder) continue;
            top = keys;
            topOrder = order;
        }
        return top;
    }

    static int CanvasOrder(GameObject obj)
    {
        for (var at = obj; at != null; at = at.Parent)
            if (at.GetComponent<Canvas>() is { } canvas) return canvas.SortOrder;
        return 0;
    }
}
