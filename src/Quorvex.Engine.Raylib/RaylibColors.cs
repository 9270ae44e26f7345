using EngineColor = Quorvex.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Quorvex.Engine.Raylib;

/// <summary>Converts the engine's 0–1 float colours to raylib's bytes.</summary>
static class RaylibColors
{
    /// <summary>The raylib colour of an engine colour, each component clamped to 0–1 and rounded.</summary>
    public static RlColor ToRaylib(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
