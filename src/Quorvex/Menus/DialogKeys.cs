using Quorvex.Engine;

namespace Quorvex.Menus;

/// <summary>
/// Keyboard answers for an open panel: Enter confirms, Escape cancels. <see cref="BackKey"/> routes
/// the keys to the topmost open panel that carries this component.
/// </summary>
public sealed class DialogKeys : Component
{
    public Action? confirm;
    public Action? cancel;
}
