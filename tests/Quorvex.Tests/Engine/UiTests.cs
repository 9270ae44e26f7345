/*
 * Checks the UI by building canvases and widgets in a TestEngine and playing scripted pointer
 * input into it. Input is queued first, one pointer state per frame, and takes effect only as
 * frames are run, so a test steps the engine before it asserts. Tap and Drag do both for the
 * shared input. GamePointer stands on the game's side and counts what the UI lets through. Widgets
 * are set in reference pixels, while ScreenRect and the pointer are in screen pixels.
 */
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;

namespace Quorvex.Tests.Engine;

public sealed class UiTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the engine and the input
    /// queue start fresh every time.
    /// </summary>
    readonly TestEngine t = new();

    public void Dispose() => t.Dispose();
    readonly ScriptedInput input = new();

    public UiTests() => t.Engine.InputSource = input;

    Canvas MakeCanvas(int sortOrder = 0) => t.Engine.CreateObject("canvas").AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    // A button with an image, placed by its top-left corner in reference pixels.
    static Button MakeButton(GameObject parent, string name, float x, float y, float width, float height, Action? onClick = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<Image>(i =>
        {
            i.Anchor = Vector2.Zero;
            i.Pivot = Vector2.Zero;
            i.Position = new Vector2(x, y);
            i.Size = new Vector2(width, height);
        });
        // The button gets no rect of its own here: widgets on one object share it, so the image's
        // anchor, pivot, position and size apply.
        var button = obj.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Aims at the middle of the widget's current screen rect, so it also follows layout and
    /// scrolling. Two frames cover the press and the release.
    /// </summary>
    void Tap(Widget w)
    {
        input.Tap(w.ScreenRect.Center);
        t.Frames(2);
    }

    void Drag(params Vector2[] points)
    {
        input.Swipe(points);
        // One frame for each point, and two more so that the release after the last point is
        // processed as well.
        t.Frames(points.Length + 2);
    }

    /// <summary>
    /// Reads the pointer as game code does, through Engine.Input. Held counts frames, while Pressed
    /// and Released count single events, so three zeros mean that the UI kept a whole gesture to
    /// itself.
    /// </summary>
    sealed class GamePointer : Component
    {
        public int Pressed, Held, Released;

        protected internal override void OnUpdate()
        {
            var i = Engine.Input;
            if (i.PointerPressed) Pressed++;
            if (i.PointerHeld) Held++;
            if (i.PointerReleased) Released++;
        }
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// 640 x 360 is half the reference size and gives 0.5. In the last row only the width grows,
    /// which leaves the scale at 1 and just moves the right edge.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1600, 720, 1f)]
    public void Layout_follows_anchors_and_pivots_and_scales_with_the_screen(int width, int height, float s)
    {
        t.Engine.Screen.Width = width;
        t.Engine.Screen.Height = height;
        var canvas = MakeCanvas();
        // A panel hanging from the top-right corner, 20 reference pixels in from both edges.
        var panel = canvas.GameObject.CreateChild("panel").AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(1, 0);
            i.Pivot = new Vector2(1, 0);
            i.Position = new Vector2(-20, 20);
            i.Size = new Vector2(400, 300);
        });
        // Anchor and pivot keep their defaults, which centre the widget: X is (400 - 100) / 2 =
        // 150 and Y is (300 - 50) / 2 + 10 = 135.
        var centered = panel.GameObject.CreateChild("centered").AddComponent<Image>(i =>
        {
            i.Position = new Vector2(0, 10);
            i.Size = new Vector2(100, 50);
        });
        var corner = panel.GameObject.CreateChild("corner").AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0, 1);
            i.Pivot = new Vector2(0, 1);
            i.Position = new Vector2(5, -5);
            i.Size = new Vector2(50, 20);
        });
        var label = panel.GameObject.CreateChild("label").AddComponent<Text>(x =>
        {
            x.Stretch = true;
            x.Margin = new Margin(10);
        });

        Assert.Equal(s, canvas.ScaleFactor, 5);
        // The right edge is 20 reference pixels in and the panel is 400 wide, so the left edge is
        // 420 * s from the screen's right. At 640 x 360 that is 640 - 210 = 430.
        var p = new Rect(width - 420 * s, 20 * s, 400 * s, 300 * s);
        AssertRect(p, panel.ScreenRect);
        AssertRect(new Rect(p.X + 150 * s, p.Y + 135 * s, 100 * s, 50 * s), centered.ScreenRect);
        // The bottom edge is 5 above the panel's bottom and the height is 20, so the top is 25
        // above it.
        AssertRect(new Rect(p.X + 5 * s, p.Bottom - 25 * s, 50 * s, 20 * s), corner.ScreenRect);
        // A stretched widget fills its parent less the margin on both sides: 400 - 20 by 300 - 20.
        AssertRect(new Rect(p.X + 10 * s, p.Y + 10 * s, 380 * s, 280 * s), label.ScreenRect);
        Assert.Equal(32 * s, label.ScaledFontSize, 3);

        // Widgets on one object share its rect, whichever of them is set.
        var button = panel.GameObject.AddComponent<Button>();
        AssertRect(p, button.ScreenRect);
        button.Size = new Vector2(200, 300);
        Assert.Equal(200 * s, panel.ScreenRect.Width, 3);

        // A local scale shrinks the panel about its pivot (the top-right corner), children with it.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The panel is now 200 x 300, halved to 100 x 150. The pivot is the top-right corner, so
        // p.Right and p.Y still hold although the width has changed twice.
        AssertRect(new Rect(p.Right - 100 * s, p.Y, 100 * s, 150 * s), panel.ScreenRect);
        Assert.Equal(16 * s, label.ScaledFontSize, 3);
    }

    [Fact]
    public void A_click_fires_once_and_only_when_press_and_release_are_on_the_same_button()
    {
        var canvas = MakeCanvas();
        int a = 0, b = 0;
        var buttonA = MakeButton(canvas.GameObject, "a", 100, 100, 200, 80, () => a++);
        var buttonB = MakeButton(canvas.GameObject, "b", 400, 100, 200, 80, () => b++);
        // The buttons do not move during the test, so their centres can be taken once.
        var pa = buttonA.ScreenRect.Center;
        var pb = buttonB.ScreenRect.Center;
        var empty = new Vector2(900, 600);

        Tap(buttonA);
        Assert.Equal((1, 0), (a, b));

        // Held for a while: pressed, not clicked, until the release.
        input.Frame(true, pa).Frame(true, pa).Frame(true, pa);
        t.Frames(3);
        Assert.True(buttonA.IsPressed);
        Assert.Equal(1, a);
        input.Frame(false, pa);
        t.Frames(1);
        Assert.Equal(2, a);
        Assert.False(buttonA.IsPressed);
        // Releasing ends the press but not the hover, as the pointer is still over the button.
        Assert.True(buttonA.IsHovered);

        // Press on one, release on the other; press on empty space, release on a button.
        Drag(pa, pb);
        Drag(empty, pa);
        Drag(pb, empty);
        // None of the three drags may count: a click needs the press and the release on one
        // button, so the totals stay as they were.
        Assert.Equal((2, 0), (a, b));

        // Leaving the button and coming back before the release still clicks.
        Drag(pb, empty, pb);
        Assert.Equal((2, 1), (a, b));

        // A button that is not interactable takes the press but does not click.
        buttonB.Interactable = false;
        Tap(buttonB);
        Assert.Equal(1, b);
    }

    [Fact]
    public void A_press_on_a_button_is_hidden_from_the_game_and_a_press_on_empty_space_is_not()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas.GameObject, "b", 100, 100, 200, 80);
        var game = t.Engine.CreateObject("game").AddComponent<GamePointer>();
        var onButton = button.ScreenRect.Center;

        // Held on the button, then dragged off onto empty space and released there: all the UI's.
        Drag(onButton, onButton, new Vector2(800, 500));
        Assert.Equal((0, 0, 0), (game.Pressed, game.Held, game.Released));

        // The reverse case: a press on empty space belongs to the game up to its release, even
        // though that happens over the button.
        Drag(new Vector2(800, 500), new Vector2(820, 520), onButton);
        Assert.Equal(1, game.Pressed);
        Assert.True(game.Held >= 3);
        Assert.Equal(1, game.Released);
    }

    [Fact]
    public void A_hidden_panel_cannot_be_clicked()
    {
        var canvas = MakeCanvas();
        var panel = canvas.GameObject.CreateChild("panel");
        int clicks = 0;
        var button = MakeButton(panel, "b", 100, 100, 200, 80, () => clicks++);
        var game = t.Engine.CreateObject("game").AddComponent<GamePointer>();

        panel.SetActive(false);
        // The hidden button still reports a rect to aim at, but the press passes through to the
        // game, which counts it.
        Tap(button);
        Assert.Equal(0, clicks);
        Assert.Equal(1, game.Pressed);

        panel.SetActive(true);
        Tap(button);
        Assert.Equal(1, clicks);
        // Still 1 from the tap before: the visible button took this press away from the game.
        Assert.Equal(1, game.Pressed);
    }

    [Fact]
    public void A_button_may_hide_itself_and_a_failing_listener_is_logged()
    {
        var canvas = MakeCanvas();
        var panel = canvas.GameObject.CreateChild("panel");
        int after = 0, other = 0;
        var button = MakeButton(panel, "close", 100, 100, 200, 80);
        t.ExpectErrors("OnClick of Button on 'close'");
        // The order of the listeners matters: the first fails, the second hides the button during
        // its own click, and the third shows that the rest still run after both.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => panel.SetActive(false));
        button.OnClick.AddListener(() => after++);
        var next = MakeButton(canvas.GameObject, "next", 400, 100, 200, 80, () => other++);

        Tap(button);
        Assert.Equal(1, after);
        Assert.False(panel.ActiveSelf);
        var error = Assert.Single(t.Errors);
        Assert.Contains("OnClick of Button on 'close'", error);
        Assert.Contains("boom", error);
        // A stack trace contains " at ", so the log entry has to carry the trace and not just the
        // message.
        Assert.Contains(" at ", error);

        // The hidden button must not react again, and having vanished in the middle of its click
        // it must not keep the pointer from the next button.
        Tap(button);
        Tap(next);
        Assert.Equal((1, 1), (after, other));
    }

    [Fact]
    public void The_topmost_widget_takes_the_pointer()
    {
        var low = MakeCanvas(sortOrder: 0);
        // Made first but sorted above: canvases draw by sort order, not creation order.
        var high = MakeCanvas(sortOrder: 5);

        var clicks = new List<string>();
        var under = MakeButton(low.GameObject, "under", 100, 100, 200, 200, () => clicks.Add("under"));
        var over = MakeButton(low.GameObject, "over", 150, 150, 200, 200, () => clicks.Add("over"));
        // A label over the button does not block it.
        over.GameObject.CreateChild("label").AddComponent<Text>(x => { x.Stretch = true; x.Content = "Play"; });
        // Lies inside all three buttons: under covers 100 to 300, over 150 to 350 and top 0 to 180
        // on both axes. Between siblings the later one is on top.
        var shared = new Vector2(175, 175);

        input.Tap(shared);
        t.Frames(2);
        Assert.Equal(new[] { "over" }, clicks);

        var top = MakeButton(high.GameObject, "top", 0, 0, 180, 180, () => clicks.Add("top"));
        input.Tap(shared);
        t.Frames(2);
        Assert.Equal(new[] { "over", "top" }, clicks);
        // The object carries an Image as well, and the hit must be reported as the Button.
        Assert.Same(top, t.Engine.Ui.Raycast(shared));

        var drawn = new List<Widget>();
        // The list runs from back to front: canvases by sort order, parents before their children,
        // and widgets on one object in the order they were added.
        t.Engine.Ui.CollectDrawList(drawn);
        var names = drawn.Select(w => $"{w.GameObject.Name}.{w.GetType().Name}");
        Assert.Equal(new[] { "under.Image", "under.Button", "over.Image", "over.Button", "label.Text", "top.Image", "top.Button" }, names);
    }

    [Fact]
    public void A_slider_drag_sets_the_value_and_notifies()
    {
        var canvas = MakeCanvas();
        var heard = new List<float>();
        var slider = canvas.GameObject.CreateChild("volume").AddComponent<Slider>(s =>
        {
            s.Anchor = s.Pivot = Vector2.Zero;
            s.Position = new Vector2(100, 100);
            s.Size = new Vector2(400, 40);
            s.MaxValue = 10;
            s.WholeNumbers = true;
        });
        slider.OnValueChanged.AddListener(heard.Add);
        var game = t.Engine.CreateObject("game").AddComponent<GamePointer>();

        // 25 % (the press itself sets the value), then 52 % rounds to 5, then beyond the right end.
        Drag(new Vector2(200, 120), new Vector2(308, 120), new Vector2(900, 120));
        Assert.Equal(new[] { 3f, 5f, 10f }, heard);
        Assert.Equal(10, slider.Value);
        Assert.Equal(0, game.Pressed + game.Held + game.Released);

        // Moves the value away from 10 in silence. The next line is then a real change, so 99 is
        // cut to 10 and heard once more, while the 4 is never heard.
        slider.SetValueWithoutNotify(4);
        slider.Value = 99;
        Assert.Equal(10, slider.Value);
        Assert.Equal(new[] { 3f, 5f, 10f, 10f }, heard);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void Scrolling_by_wheel_and_drag_stays_in_range_and_a_drag_does_not_click()
    {
        var wheel = new ScriptedInput();
        t.Engine.InputSource = wheel;
        var canvas = MakeCanvas();
        var scroll = canvas.GameObject.CreateChild("levels").AddComponent<ScrollRect>(s =>
        {
            s.Anchor = s.Pivot = Vector2.Zero;
            s.Position = new Vector2(100, 100);
            s.Size = new Vector2(400, 300);
        });
        var content = scroll.GameObject.CreateChild("content").AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0.5f, 0);
            i.Pivot = new Vector2(0.5f, 0);
            i.Size = new Vector2(400, 1000);
            // The content's own image does not take the pointer; the rows inside it do.
            i.RaycastTarget = false;
        });
        scroll.Content = content;
        var clicks = new List<int>();
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            // The lambda captures the variable, and a for loop has a single i. Without this copy
            // every row would report 10.
            int n = i;
            rows.Add(MakeButton(content.GameObject, $"level{i}", 0, i * 100, 400, 100, () => clicks.Add(n)));
        }
        // Content height less visible height: 1000 - 300.
        Assert.Equal(700, scroll.MaxScrollOffset, 3);
        var inside = new Vector2(300, 250);

        wheel.Frame(false, inside, wheel: -3);
        t.Frames(1);
        // Three steps down scroll 120, so a step is 40 pixels, and the content moves up by the
        // offset. The larger wheel values after this go past both ends and must stop at 700 and 0.
        Assert.Equal(120, scroll.ScrollOffset, 3);
        Assert.Equal(-120, content.Position.Y, 3);
        wheel.Frame(false, inside, wheel: -100);
        t.Frames(1);
        Assert.Equal(700, scroll.ScrollOffset, 3);
        wheel.Frame(false, inside, wheel: 1000);
        t.Frames(1);
        Assert.Equal(0, scroll.ScrollOffset, 3);

        // A press on level 1 that moves 250 px up scrolls by 250 and clicks nothing.
        wheel.Swipe(new Vector2(300, 250), new Vector2(300, 240), new Vector2(300, 100), new Vector2(300, 0));
        t.Frames(5);
        // The offset equals the full 250 pixels from press to release, so the distance spent on
        // recognising the drag is not lost.
        Assert.Equal(250, scroll.ScrollOffset, 3);
        Assert.Empty(clicks);

        wheel.Swipe(new Vector2(300, 350), new Vector2(300, -2000));
        t.Frames(4);
        Assert.Equal(700, scroll.ScrollOffset, 3);
        Assert.Empty(clicks);

        // A jitter under the threshold is still a tap: level 9, now at the bottom of the area.
        wheel.Swipe(new Vector2(300, 350), new Vector2(303, 352));
        t.Frames(4);
        Assert.Equal(new[] { 9 }, clicks);

        // Level 6 lies just above the area now: cut off, it cannot be hit where its rect still is.
        Assert.Equal(scroll.ScreenRect, rows[6].ClipRect);
        // Row 6 starts at 100 + 600 - 700 = 0 and ends at 100, so Y = 50 is in its rect, but the
        // clip rect only begins at 100.
        Assert.True(rows[6].ScreenRect.Contains(new Vector2(300, 50)));
        wheel.Swipe(new Vector2(300, 50));
        t.Frames(3);
        Assert.Equal(new[] { 9 }, clicks);
    }

    [Fact]
    public void Copies_of_a_template_button_have_their_own_listeners()
    {
        var template = new GameObject("menu");
        int original = 0;
        var button = template.AddComponent<Button>();
        button.OnClick.AddListener(() => original++);

        var copy = t.Engine.Instantiate(template).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => original += 10);
        copy.OnClick.Invoke();
        button.OnClick.Invoke();
        // The copy starts with the template's listener, so invoking it adds 1 + 10, and the
        // template then adds 1. A shared list would give 22, and a copy without listeners 11.
        Assert.Equal(12, original);
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Input_and_the_draw_list_allocate_nothing_in_steady_state()
    {
        var canvas = MakeCanvas();
        int clicks = 0;
        var button = MakeButton(canvas.GameObject, "b", 100, 100, 200, 80, () => clicks++);
        var slider = canvas.GameObject.CreateChild("s").AddComponent<Slider>(s => { s.Anchor = s.Pivot = Vector2.Zero; s.Position = new Vector2(100, 300); s.Size = new Vector2(400, 40); });
        float heard = 0;
        slider.OnValueChanged.AddListener(v => heard = v);
        var scroll = canvas.GameObject.CreateChild("list").AddComponent<ScrollRect>(s => { s.Anchor = s.Pivot = Vector2.Zero; s.Position = new Vector2(600, 100); s.Size = new Vector2(300, 300); });
        var content = scroll.GameObject.CreateChild("content").AddComponent<Image>(i => { i.Anchor = i.Pivot = Vector2.Zero; i.Size = new Vector2(300, 900); });
        scroll.Content = content;
        for (int i = 0; i < 9; i++) MakeButton(content.GameObject, "row", 0, i * 100, 300, 100);

        var engine = t.Engine;
        var drawn = new List<Widget>();
        var script = new ScriptedInput();
        // Plays a tap, a slider drag, a scroll drag and a hover, and returns the bytes allocated
        // on this thread. It calls the input and UI steps directly instead of running whole
        // frames, so the rest of the engine is not measured.
        long Run()
        {
            script.Idle(2).Tap(button.ScreenRect.Center)
                .Drag(new[] { new Vector2(150, 320), new Vector2(450, 320) })
                .Drag(new[] { new Vector2(700, 350), new Vector2(700, 150) })
                .Frame(false, new Vector2(700, 200));
            // Taken after the script is built, because filling the queue allocates by itself.
            long before = GC.GetAllocatedBytesForCurrentThread();
            while (script.PendingFrames > 0)
            {
                engine.Input.BeginFrame(script, engine);
                engine.Ui.ProcessInput();
                engine.Ui.CollectDrawList(drawn);
                // Reads the values a renderer would need, so the cost of working them out is
                // included.
                foreach (var w in drawn)
                    _ = (w.ScreenRect, w.ClipRect, w.DrawScale, (w as Image)?.DrawColor);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A warm-up run: first-time work such as growing the lists may allocate here, and only the
        // second run has to come out at zero.
        Run();
        Assert.Equal(0L, Run());
        // One click per run. This and the two checks below show that the input really reached the
        // widgets, since a script that hit nothing could allocate nothing too.
        Assert.Equal(2, clicks);
        Assert.True(heard > 0.7f);
        Assert.True(scroll.ScrollOffset > 100);
    }
}
