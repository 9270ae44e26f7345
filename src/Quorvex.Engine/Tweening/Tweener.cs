namespace Quorvex.Engine.Tweening;

/// <summary>Runs tweens. (Placeholder.)</summary>
public sealed class Tweener
{
    readonly Engine engine;

    internal Tweener(Engine engine) => this.engine = engine;

    internal void Update(float dt) { _ = engine; }

    /// <summary>Cancels every tween of the object.</summary>
    public void Cancel(GameObject target) { }
}
