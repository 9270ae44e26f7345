using System.Collections;
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Timing;
using Quorvex.Engine.UI;

namespace Quorvex.Tests.Engine;

/// <summary>
/// One frame in which every kind of work the engine schedules happens once, recorded as it runs:
/// the order must be the one written atop <see cref="GameEngine"/>.
/// </summary>
public sealed class FrameOrderTests
{
    sealed class Recorder : Component
    {
        public List<string> Log = null!;
        public GameObject Doomed = null!;
        bool stepped, triggered, updated;

        protected internal override void OnStart() => Log.Add("3 start");

        protected internal override void OnPhysicsStep()
        {
            if (!stepped) Log.Add("4 physics step");
            stepped = true;
        }

        protected internal override void OnTriggerEnter(Collider2D other)
        {
            if (!triggered) Log.Add("4 trigger");
            triggered = true;
        }

        protected internal override void OnUpdate()
        {
            if (updated) return;
            updated = true;
            Log.Add("5 update");
            Engine.Store!.SetInt("saved", 1);
            Engine.LoadScene("Next");
        }
    }

    sealed class Mortal : Component
    {
        public List<string> Log = null!;

        protected internal override void OnDestroyed() => Log.Add("6 delayed destroy");
    }

    sealed class Renderer(List<string> log) : IFrameRenderer
    {
        public void Draw(GameEngine engine) => log.Add("8 draw");
    }

    [Fact]
    public void One_frame_runs_every_kind_of_work_in_the_documented_order()
    {
        string folder = Directory.CreateTempSubdirectory("quorvex-frame-").FullName;
        var input = new ScriptedInput();
        using var t = new TestEngine(new EngineOptions { DataFolder = folder, StoreFileName = "store.json", InputSource = input });
        var e = t.Engine;
        var log = new List<string>();
        GameObject? doomed = null;
        bool doomedListedAtEndOfFrame = false;
        e.RegisterScene("First", engine =>
        {
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = canvas.CreateChild("Button");
            button.AddComponent<Image>(i => { i.Anchor = Vector2.Zero; i.Pivot = Vector2.Zero; i.Size = new Vector2(200, 100); });
            button.AddComponent<Button>().OnClick.AddListener(() => log.Add("2 click"));
        });
        e.RegisterScene("Next", engine =>
        {
            log.Add("10 scene load");
            Assert.False(engine.Store!.IsDirty);
            Assert.DoesNotContain(doomed, engine.Objects);
        });
        e.LoadSceneNow("First");
        // The press lands in a frame of its own; the release in the recorded frame clicks.
        input.Frame(true, new Vector2(50, 50));
        t.Frames(1);

        // A ball inside a trigger, so the first physics step reports it.
        PhysicsScene.Ball(e, new Vector2(0, 0));
        var trigger = PhysicsScene.Box(e, "Trigger", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        doomed = e.CreateObject("Doomed");
        doomed.AddComponent<Mortal>(m => m.Log = log);
        var recorder = trigger.AddComponent<Recorder>(r => { r.Log = log; r.Doomed = doomed; });
        e.Destroy(doomed, 0.001f);
        recorder.StartCoroutine(NextFrame());
        recorder.StartCoroutine(EndOfFrame());
        e.Tweens.Value(0f, 1f, 10f, _ => { if (!log.Contains("7 tween")) log.Add("7 tween"); }, trigger);
        e.Renderer = new Renderer(log);
        var poster = new Thread(() => e.MainThread.Post(() => log.Add("1 queued")));
        poster.Start();
        poster.Join();
        input.Frame(false, new Vector2(50, 50));

        IEnumerator NextFrame()
        {
            yield return null;
            log.Add("6 timed step");
        }
        IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            doomedListedAtEndOfFrame = e.Objects.Contains(doomed);
            log.Add("9 end of frame");
        }

        // One physics step's worth of time, so the frame takes exactly one step.
        e.RunFrame(e.Time.FixedDeltaTime);

        Assert.Equal(
        [
            "1 queued", "2 click", "3 start", "4 physics step", "4 trigger", "5 update",
            "6 delayed destroy", "6 timed step", "7 tween", "8 draw", "9 end of frame", "10 scene load",
        ], log);
        Assert.True(doomedListedAtEndOfFrame, "a destroyed object leaves the scene's lists only at the end of the frame");
        Assert.Equal("Next", e.ActiveScene!.Name);
        // The frame handed the save to the store's writer; the folder goes once the writer is done.
        e.Store!.Save();
        Directory.Delete(folder, recursive: true);
    }
}
