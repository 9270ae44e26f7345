namespace Quorvex.Engine.UI;

/// <summary>Routes the pointer to widgets. (Placeholder.)</summary>
public sealed class UiSystem
{
    readonly Engine engine;

    internal UiSystem(Engine engine) => this.engine = engine;

    internal void ProcessInput() { _ = engine; }
}
