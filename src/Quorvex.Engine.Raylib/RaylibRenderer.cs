using Quorvex.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// Draws a frame of the engine into the window: the main camera's background, the world through
/// that camera, then the UI on top. The host begins and ends the raylib frame around
/// <see cref="GameEngine.RunFrame"/>; this only fills it.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer
{
    readonly RaylibPlatform platform;
    readonly WorldPass world;
    readonly UiPass ui;

    public RaylibRenderer(FontAtlas font, TextureCache textures, RaylibPlatform platform)
    {
        this.platform = platform;
        world = new WorldPass(new SpriteDrawer(font, textures));
        ui = new UiPass(font, textures);
    }

    public void Draw(GameEngine engine)
    {
        // Shapes are built in whatever winding the transform leaves them (a mirrored sprite turns it
        // round), so nothing may be culled for facing away.
        Rlgl.DisableBackfaceCulling();
        var camera = Camera.FindMain(engine);
        ClearBackground(camera is null ? Raylib_cs.Color.Black : camera.Background.ToRaylib());
        if (camera is not null) world.Draw(engine, camera);
        ui.Draw(engine);
        platform.FrameDrawn = true;
    }
}
