using System.Collections;

namespace Quorvex.Engine.Timing;

/// <summary>A running timed step: an iterator that yields <see cref="Wait"/>s, another coroutine, or null for one frame.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }
    internal IEnumerator Routine { get; }
    internal WaitKind Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal Coroutine? WaitingFor { get; set; }
    internal long ResumeFrame { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>Ends the step; it never resumes.</summary>
    public void Stop() => IsDone = true;

    internal enum WaitKind { Frame, Seconds, EndOfFrame, Coroutine }
}
