using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Gameplay;

/// <summary>Diagnostic for line bodies: logs every body that stays in contact, once per physics step.</summary>
public sealed class LineManager : Component
{
    protected override void OnContactStay(Contact2D contact) => Engine.Log.Info("stry" + contact.Other.GameObject.Name);
}
