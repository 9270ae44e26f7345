using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Quorvex.Engine;

namespace Quorvex.Bench.Scenes;

/// <summary>The same bodies and pieces as an engine's physics world, in a bare library world with no engine around it.</summary>
public static class BareWorld
{
    /// <summary>Copies every body (with its fixtures) of the engine's world, in the same order, into a new world.</summary>
    public static AetherWorld CopyOf(GameEngine engine)
    {
        var source = engine.Physics.World;
        var copy = new AetherWorld(source.Gravity);
        foreach (Body body in source.BodyList) body.DeepClone(copy);
        return copy;
    }
}
