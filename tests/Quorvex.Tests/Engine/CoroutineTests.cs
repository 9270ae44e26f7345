using System.Collections;
using Quorvex.Engine;
using Quorvex.Engine.Timing;

namespace Quorvex.Tests.Engine;

public class CoroutineTests
{
    sealed class Stepper : Component
    {
        public List<string> Log = new();
        public Func<Stepper, IEnumerator>? Routine;
        protected internal override void OnStart() => StartCoroutine(Routine!(this));
        protected internal override void OnUpdate() => Log.Add($"update {Engine.Time.FrameCount}");
    }

    static Stepper Start(TestEngine t, Func<Stepper, IEnumerator> routine) =>
        t.Engine.CreateObject("s").AddComponent<Stepper>(s => s.Routine = routine);

    [Fact]
    public void The_three_waits_resume_where_they_should()
    {
        using var t = new TestEngine();
        var recorder = new RecordingRenderer();
        t.Engine.Renderer = recorder;
        var s = Start(t, Routine);
        t.Frames(40);

        IEnumerator Routine(Stepper self)
        {
            self.Log.Add($"begin {self.Engine.Time.FrameCount}");
            yield return null;
            self.Log.Add($"next frame {self.Engine.Time.FrameCount}");
            yield return Wait.EndOfFrame;
            self.Log.Add($"end of frame {self.Engine.Time.FrameCount} drawn {recorder.Frames}");
            yield return Wait.Seconds(0.5f);
            self.Log.Add($"after 0.5 s {self.Engine.Time.GameTime >= 0.5 + 2 / 60.0 - 1e-6}");
        }

        var steps = s.Log.Where(l => !l.StartsWith("update")).ToList();
        Assert.Equal(new[] { "begin 1", "next frame 2", "end of frame 2 drawn 2", "after 0.5 s True" }, steps);
        // A frame wait resumes after that frame's per-frame callbacks.
        Assert.True(s.Log.IndexOf("update 2") < s.Log.IndexOf("next frame 2"));
    }

    sealed class RecordingRenderer : IFrameRenderer
    {
        public int Frames;
        public void Draw(Quorvex.Engine.GameEngine engine) => Frames++;
    }

    [Fact]
    public void A_switched_off_object_does_not_resume_even_when_switched_on_again()
    {
        using var t = new TestEngine();
        bool resumed = false;
        var s = Start(t, self => WaitThenMark());
        IEnumerator WaitThenMark()
        {
            yield return Wait.Seconds(0.2f);
            resumed = true;
        }
        t.Frames(2);
        s.GameObject.SetActive(false);
        t.Seconds(0.1f);
        s.GameObject.SetActive(true);
        t.Seconds(0.5f);
        Assert.False(resumed);
    }

    [Fact]
    public void A_destroyed_object_ends_its_steps_and_a_throwing_step_ends_alone()
    {
        using var t = new TestEngine();
        t.ExpectErrors("step failed");
        int ticks = 0;
        var doomed = Start(t, _ => Forever());
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        Start(t, _ => Throws());
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("step failed"); }
        int survivorTicks = 0;
        Start(t, _ => Survivor());
        IEnumerator Survivor() { while (true) { survivorTicks++; yield return null; } }

        t.Frames(3);
        t.Engine.Destroy(doomed.GameObject);
        int atDestroy = ticks;
        t.Frames(3);
        Assert.Equal(atDestroy, ticks);
        Assert.True(survivorTicks >= 6);
        Assert.Contains(t.Errors, l => l.Contains("timed step") && l.Contains("step failed"));
    }

    [Fact]
    public void Steps_end_with_their_scene()
    {
        using var t = new TestEngine();
        int ticks = 0;
        t.Engine.RegisterScene("A", e => e.CreateObject("s").AddComponent<Stepper>(s => s.Routine = _ => Forever()));
        t.Engine.RegisterScene("B", _ => { });
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        t.Engine.LoadSceneNow("A");
        t.Frames(2);
        t.Engine.LoadScene("B");
        t.Frames(1);
        int atLoad = ticks;
        t.Frames(3);
        Assert.Equal(atLoad, ticks);
        Assert.Equal(0, t.Engine.Coroutines.Count);
    }
}
