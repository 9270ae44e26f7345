using System.Numerics;
using Quorvex.Engine.Rendering;
using Quorvex.Tests.Game;

namespace Quorvex.Tests.Engine;

// Levels are laid out for x −8.36…8.36; on any shape of window that width must be on screen, and
// the pointer must land where the drawing is.
public sealed class CameraFitTests : IDisposable
{
    const float FieldHalfWidth = 8.36f;

    readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    // The play scene's rule: size 7 up to about 4:3, else 4.7; its camera keeps half a width of 8.4.
    Camera PlayCamera(int width, int height)
    {
        t.Engine.Screen.Width = width;
        t.Engine.Screen.Height = height;
        var camera = t.Engine.CreateObject("camera").AddComponent<Camera>(c => c.MinHalfWidth = 8.4f);
        camera.OrthographicSize = camera.Aspect - 1.3f < 0.1f ? 7f : 4.7f;
        camera.Transform.LocalPosition = new Vector3(0, 0, -11f);
        return camera;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(800, 800)]
    [InlineData(720, 1280)]
    public void TheFieldsWidthIsVisibleAndNoHeightIsLost(int width, int height)
    {
        var camera = PlayCamera(width, height);

        Assert.True(camera.HalfWidth >= FieldHalfWidth, $"half width {camera.HalfWidth}");
        Assert.True(camera.HalfHeight >= camera.OrthographicSize);
        // The view's shape is the screen's: a unit is as many pixels across as down.
        Assert.Equal(camera.Aspect, camera.HalfWidth / camera.HalfHeight, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(800, 800)]
    public void ScreenAndWorldRoundTrip(int width, int height)
    {
        var camera = PlayCamera(width, height);
        var centre = camera.Transform.Position;

        foreach (var world in new[] { new Vector3(-FieldHalfWidth, -4.7f, 0), new Vector3(FieldHalfWidth, 4.7f, 0), new Vector3(1.25f, -3f, 0) })
        {
            var screen = camera.WorldToScreenPoint(world);
            Assert.InRange(screen.X, -0.01f, width + 0.01f);
            var back = camera.ScreenToWorldPoint(screen);
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
        }
        // The screen's edges are the view's edges.
        var topLeft = camera.ScreenToWorldPoint(Vector3.Zero);
        Assert.Equal(centre.X - camera.HalfWidth, topLeft.X, 3);
        Assert.Equal(centre.Y + camera.HalfHeight, topLeft.Y, 3);
    }

    [Fact]
    public void WithoutAMinimumWidthANarrowScreenCutsTheSides()
    {
        t.Engine.Screen.Width = 800;
        t.Engine.Screen.Height = 800;
        var camera = t.Engine.CreateObject("camera").AddComponent<Camera>(c => c.OrthographicSize = 4.7f);

        Assert.Equal(4.7f, camera.HalfHeight);
        Assert.Equal(4.7f, camera.HalfWidth, 4);
    }
}

// The play scene itself, on a square screen: its camera shows the field's whole width.
public sealed class PlaySceneCameraFitTests
{
    [Fact]
    public void ThePlaySceneShowsTheFieldsWidthOnASquareScreen()
    {
        using var game = new GameHarness();
        game.Engine.Screen.Width = 800;
        game.Engine.Screen.Height = 800;
        game.StartLevel(1, 1);

        var camera = Camera.FindMain(game.Engine)!;
        Assert.True(camera.HalfWidth >= 8.36f, $"half width {camera.HalfWidth}");
    }
}
