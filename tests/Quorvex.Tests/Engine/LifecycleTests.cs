using System.Numerics;
using Quorvex.Engine;

namespace Quorvex.Tests.Engine;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public List<string> Calls = new();
        public string Label = "";
        protected internal override void OnCreated() => Calls.Add(Label + "created");
        protected internal override void OnStart() => Calls.Add(Label + "start");
        protected internal override void OnUpdate() => Calls.Add(Label + "update");
        protected internal override void OnPhysicsStep() => Calls.Add(Label + "physics");
        protected internal override void OnDestroyed() => Calls.Add(Label + "destroyed");
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_and_frame_order()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        t.Engine.RegisterScene("A", e => e.CreateObject("a").AddComponent<Recorder>(r => r.Calls = calls));
        t.Engine.LoadSceneNow("A");
        Assert.Equal(new[] { "created" }, calls);

        // 0.02 s physics step, 1/60 s frames: the first frame owes no step, the second owes one.
        t.Frames(2);
        Assert.Equal(new[] { "created", "start", "update", "physics", "update" }, calls);

        t.Engine.Destroy(t.Engine.Find("a")!);
        t.Frames(1);
        Assert.Equal("destroyed", calls[^1]);
        Assert.Empty(t.Engine.Objects);
    }

    [Fact]
    public void Components_added_in_a_scene_build_are_created_after_their_fields_are_set()
    {
        using var t = new TestEngine();
        string? seen = null;
        t.Engine.RegisterScene("A", e =>
        {
            var r = e.CreateObject("a").AddComponent<FieldReader>();
            r.Value = "set in the scene";
            r.Seen = v => seen = v;
        });
        t.Engine.LoadSceneNow("A");
        Assert.Equal("set in the scene", seen);
    }

    sealed class FieldReader : Component
    {
        public string Value = "";
        public Action<string>? Seen;
        protected internal override void OnCreated() => Seen?.Invoke(Value);
    }

    [Fact]
    public void Inactive_objects_start_only_when_activated()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        var obj = t.Engine.CreateObject("a");
        obj.SetActive(false);
        obj.AddComponent<Recorder>(r => r.Calls = calls);
        t.Frames(2);
        Assert.Empty(calls);
        obj.SetActive(true);
        t.Frames(1);
        // The third frame owes a physics step, which comes before the per-frame callbacks.
        Assert.Equal(new[] { "created", "start", "physics", "update" }, calls);
    }

    [Fact]
    public void Find_by_tag_returns_active_objects_in_creation_order()
    {
        using var t = new TestEngine();
        var a = t.Engine.CreateObject("a"); a.Tag = "ball";
        var b = t.Engine.CreateObject("b"); b.Tag = "bucket";
        var c = t.Engine.CreateObject("c"); c.Tag = "ball";
        var d = t.Engine.CreateObject("d"); d.Tag = "ball"; d.SetActive(false);
        var hidden = c.CreateChild("e"); hidden.Tag = "ball";
        Assert.Equal(new[] { "a", "c", "e" }, t.Engine.FindObjectsWithTag("ball").Select(o => o.Name));
        c.SetActive(false);
        Assert.Equal(new[] { "a" }, t.Engine.FindObjectsWithTag("ball").Select(o => o.Name));
    }

    [Fact]
    public void Delayed_destroy_happens_after_its_game_time()
    {
        using var t = new TestEngine();
        var obj = t.Engine.CreateObject("a");
        t.Engine.Destroy(obj, 0.3f);
        t.Seconds(0.25f);
        Assert.False(obj.IsDestroyed);
        Assert.Equal(1, t.Engine.DelayedDestroyCount);
        t.Seconds(0.1f);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(0, t.Engine.DelayedDestroyCount);
    }

    [Fact]
    public void Scene_load_waits_for_the_end_of_the_frame_and_keeps_kept_alive_objects()
    {
        using var t = new TestEngine();
        t.Engine.RegisterScene("A", e => { e.CreateObject("from A"); e.KeepAlive(e.CreateObject("kept")); });
        t.Engine.RegisterScene("B", e => e.CreateObject("from B"));
        t.Engine.LoadSceneNow("A");
        var loader = t.Engine.CreateObject("loader").AddComponent<LoadOnUpdate>();
        loader.Target = "B";
        t.Frames(1);
        Assert.Equal("B", t.Engine.ActiveScene!.Name);
        Assert.True(loader.SawOldSceneAfterRequest);
        Assert.Equal(new[] { "kept", "from B" }, t.Engine.Objects.Select(o => o.Name));
        Assert.Equal(1, t.Engine.ActiveScene.BuildIndex);

        t.Engine.ReloadActiveScene();
        t.Frames(1);
        Assert.Equal(new[] { "kept", "from B" }, t.Engine.Objects.Select(o => o.Name));
    }

    sealed class LoadOnUpdate : Component
    {
        public string Target = "";
        public bool SawOldSceneAfterRequest;
        protected internal override void OnUpdate()
        {
            Engine.LoadScene(Target);
            SawOldSceneAfterRequest = Engine.ActiveScene!.Name != Target && !GameObject.IsDestroyed;
        }
    }

    [Fact]
    public void Errors_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        using var t = new TestEngine();
        t.ExpectErrors("OnUpdate of Thrower");
        var calls = new List<string>();
        t.Engine.CreateObject("bad").AddComponent<Thrower>();
        t.Engine.CreateObject("good").AddComponent<Recorder>(r => r.Calls = calls);
        t.Frames(2);
        Assert.Contains("update", calls);
        Assert.Contains(t.Errors, l => l.Contains("OnUpdate of Thrower") && l.Contains("boom") && l.Contains("at "));
    }

    sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame_in_order()
    {
        using var t = new TestEngine();
        var order = new List<int>();
        var frameThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 3; i++) t.Engine.MainThread.Post(() => { order.Add(order.Count); ranOn.Add(Environment.CurrentManagedThreadId); });
        });
        worker.Start();
        worker.Join();
        Assert.Empty(order);
        t.Frames(1);
        Assert.Equal(new[] { 0, 1, 2 }, order);
        Assert.All(ranOn, id => Assert.Equal(frameThread, id));
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(0, 0, 270)]
    [InlineData(20, 0, 0)]
    [InlineData(10, 40, 75)]
    public void Euler_angles_apply_z_then_x_then_y_and_read_back(float x, float y, float z)
    {
        var q = Transform.EulerToQuaternion(new Vector3(x, y, z));
        var expected = Vector3.Transform(Vector3.Transform(Vector3.Transform(Vector3.UnitX,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180));
        Assert.True(Vector3.Distance(expected, Vector3.Transform(Vector3.UnitX, q)) < 1e-5f);
        var back = Transform.QuaternionToEuler(q);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        Assert.Equal(z, back.Z, 3);
    }

    [Fact]
    public void Child_world_position_follows_parent_rotation_and_scale()
    {
        using var t = new TestEngine();
        var parent = t.Engine.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.True(Vector3.Distance(new Vector3(1, 4, 0), child.Transform.Position) < 1e-5f);
        child.Transform.Position = new Vector3(1, 2, 0);
        Assert.True(child.Transform.LocalPosition.Length() < 1e-5f);
    }
}
