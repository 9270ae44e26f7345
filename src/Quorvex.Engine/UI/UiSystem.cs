using System.Numerics;

namespace Quorvex.Engine.UI;

/// <summary>
/// Routes the pointer to widgets and lists them for drawing. Runs right after input polling, before
/// physics, so the game's reading of the pointer already leaves out presses the UI took.
/// <para>Each frame: the topmost widget under the pointer is found (active, enabled, a raycast target,
/// inside its clip rect). A press that begins over a widget belongs to the UI for its whole length
/// (<see cref="Input.InputState.PointerCapturedByUi"/>); the game never sees it. The press goes to the
/// nearest object at or above the hit widget that has a slider or a click handler, and to the nearest
/// scroll area above it for dragging. Releasing over the same click target clicks it, unless a scroll drag began.</para>
/// <para>Listeners run during this step; they may show, hide or destroy anything, since no widget list is
/// walked while they run. Nothing is allocated per frame once the lists have grown.</para>
/// </summary>
public sealed class UiSystem
{
    readonly GameEngine engine;
    readonly List<Canvas> canvases = new();
    readonly List<Widget> frameWidgets = new();
    readonly List<IPointerClickHandler> clickHandlers = new();

    // The current press, from the frame the pointer went down over a widget to its release.
    bool pressActive;
    Vector2 pressStart;
    GameObject? pressClickTarget;
    Slider? pressSlider;
    ScrollRect? pressScroll;
    bool dragging;
    float dragStartOffset;

    internal UiSystem(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// Width in screen pixels of a string at a font size in pixels; the window backend sets it to its
    /// font's measure. Without it <see cref="MeasureTextWidth"/> guesses 0.55 × size per character.
    /// </summary>
    public Func<string, float, float>? MeasureText { get; set; }

    /// <summary>Raised once for each click on a control, before its handlers run; not for a button that is not interactable (the game's tap sound).</summary>
    public event Action? Clicked;

    /// <summary>Screen pixels a press on a scroll area must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The active, enabled canvases, in draw order as of the last walk.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The topmost widget under the pointer this frame, or null.</summary>
    public Widget? PointerWidget { get; private set; }

    public bool IsPointerOverUi => PointerWidget != null;

    /// <summary>The object a click would go to if the pointer were pressed and released here now, while no other press is under way.</summary>
    public GameObject? HoveredTarget { get; private set; }

    /// <summary>The click target of the current press while the pointer is still over it and no drag began.</summary>
    public GameObject? PressedTarget { get; private set; }

    /// <summary>The slider the current press is setting, or null.</summary>
    public Slider? DraggedSlider => pressActive ? pressSlider : null;

    /// <summary>The scroll area the current press is dragging, or null.</summary>
    public ScrollRect? DraggedScrollRect => pressActive && dragging ? pressScroll : null;

    /// <summary>The width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    public float MeasureTextWidth(string text, float fontSize) =>
        MeasureText?.Invoke(text, fontSize) ?? text.Length * fontSize * 0.55f;

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the widgets to draw, in draw order: canvases by
    /// sort order, then each canvas's tree, parent before children, siblings in order. Hidden objects and
    /// disabled widgets are left out; a nested canvas is drawn on its own. Allocates nothing once the list has grown.
    /// </summary>
    public void CollectDrawList(List<Widget> into)
    {
        into.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].GameObject, into);
    }

    /// <summary>The topmost widget that takes the pointer at a screen point, or null.</summary>
    public Widget? Raycast(Vector2 screenPoint)
    {
        CollectDrawList(frameWidgets);
        var hit = TopHit(screenPoint);
        frameWidgets.Clear();
        return hit;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void ProcessInput()
    {
        var input = engine.Input;
        var pointer = input.PointerPosition;
        var hit = Raycast(pointer);
        PointerWidget = hit;
        Resolve(hit, out var hoverTarget, out _, out _);

        bool released = false;
        if (input.RawPointerPressed) BeginPress(hit, pointer);
        else if (pressActive && input.RawPointerDown) ContinuePress(pointer);
        else if (pressActive) released = true;

        if (input.WheelDelta != 0 && hit != null) Scroll(hit.GameObject, input.WheelDelta);

        PressedTarget = pressActive && !released && !dragging && pressClickTarget != null && hoverTarget == pressClickTarget ? pressClickTarget : null;
        HoveredTarget = !pressActive || released || hoverTarget == pressClickTarget ? hoverTarget : null;

        // Last: the click's listeners may change the hierarchy, and nothing after them walks it.
        if (released) EndPress(hoverTarget);
    }

    void BeginPress(Widget? hit, Vector2 pointer)
    {
        ResetPress();
        // A press on empty space belongs to the game.
        if (hit is null) return;
        engine.Input.PointerCapturedByUi = true;
        pressActive = true;
        pressStart = pointer;
        Resolve(hit, out pressClickTarget, out pressSlider, out pressScroll);
        if (pressSlider is { Interactable: true }) pressSlider.SetFromPointer(pointer.X);
    }

    void ContinuePress(Vector2 pointer)
    {
        if (pressSlider != null)
        {
            if (pressSlider.Interactable && pressSlider.IsActiveAndEnabled) pressSlider.SetFromPointer(pointer.X);
            return;
        }
        if (pressScroll is null || !pressScroll.IsActiveAndEnabled) return;
        if (!dragging)
        {
            if (Vector2.Distance(pointer, pressStart) <= DragThreshold) return;
            // From here the press scrolls and can no longer click.
            dragging = true;
            pressClickTarget = null;
            dragStartOffset = pressScroll.ScrollOffset;
        }
        float scale = pressScroll.DrawScale.Y;
        // Measured from the press point, so the content stays under the finger.
        if (scale > 0) pressScroll.ScrollOffset = dragStartOffset + (pressStart.Y - pointer.Y) / scale;
    }

    void EndPress(GameObject? releaseTarget)
    {
        var target = pressClickTarget;
        bool click = target != null && target == releaseTarget && !dragging && target.ActiveInHierarchy;
        ResetPress();
        PressedTarget = null;
        if (click) Click(target!);
    }

    void ResetPress()
    {
        pressActive = false;
        pressClickTarget = null;
        pressSlider = null;
        pressScroll = null;
        dragging = false;
    }

    // Every enabled click handler on the object hears the click, in component order. The handlers are
    // gathered first, so a handler may add or remove components; one switched off by an earlier one is skipped.
    void Click(GameObject target)
    {
        clickHandlers.Clear();
        var components = target.componentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerClickHandler handler && components[i].IsActiveAndEnabled) clickHandlers.Add(handler);
        if (Clicked != null && AnyHandlerActs())
        {
            try { Clicked(); }
            catch (Exception e) { engine.Log.Error("a click listener failed", e); }
        }
        for (int i = 0; i < clickHandlers.Count; i++)
        {
            var component = (Component)clickHandlers[i];
            if (!component.IsActiveAndEnabled) continue;
            try { clickHandlers[i].OnPointerClick(); }
            catch (Exception e) { engine.ReportError(component, nameof(IPointerClickHandler.OnPointerClick), e); }
        }
        clickHandlers.Clear();
    }

    bool AnyHandlerActs()
    {
        for (int i = 0; i < clickHandlers.Count; i++)
            if (clickHandlers[i] is not Button { Interactable: false }) return true;
        return false;
    }

    static void Scroll(GameObject from, float wheel)
    {
        for (var obj = from; obj != null; obj = obj.Parent)
        {
            if (obj.GetComponent<ScrollRect>() is { Enabled: true } scroll)
            {
                // A positive wheel turn scrolls toward the top of the content.
                scroll.ScrollOffset -= wheel * scroll.ScrollSensitivity;
                return;
            }
            if (obj.GetComponent<Canvas>() != null) return;
        }
    }

    // Walks up from the hit widget's object to its canvas. The nearest slider or click handler claims the
    // press; the nearest scroll area drags it, unless a slider took it (a slider keeps all of its motion).
    static void Resolve(Widget? hit, out GameObject? clickTarget, out Slider? slider, out ScrollRect? scroll)
    {
        clickTarget = null;
        slider = null;
        scroll = null;
        for (var obj = hit?.GameObject; obj != null; obj = obj.Parent)
        {
            if (clickTarget is null && slider is null)
            {
                if (obj.GetComponent<Slider>() is { Enabled: true } s) slider = s;
                else if (HasClickHandler(obj)) clickTarget = obj;
            }
            if (scroll is null && obj.GetComponent<ScrollRect>() is { Enabled: true } sr) scroll = sr;
            if (obj.GetComponent<Canvas>() != null) break;
        }
    }

    static bool HasClickHandler(GameObject obj)
    {
        var components = obj.componentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerClickHandler && components[i].Enabled && !components[i].IsDestroyed) return true;
        return false;
    }

    Widget? TopHit(Vector2 point)
    {
        for (int i = frameWidgets.Count - 1; i >= 0; i--)
        {
            var w = frameWidgets[i];
            if (!w.RaycastTarget || !w.ScreenRect.Contains(point)) continue;
            if (w.ClipRect is { } clip && !clip.Contains(point)) continue;
            return w;
        }
        return null;
    }

    static void Collect(GameObject obj, List<Widget> into)
    {
        var components = obj.componentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget { Enabled: true, IsDestroyed: false } widget) into.Add(widget);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() != null) continue;
            Collect(child, into);
        }
    }

    // Insertion sort: stable, allocation-free, and the list is short and nearly always sorted already.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.GameObject.CreationOrder > b.GameObject.CreationOrder;
}
