namespace Quorvex.Engine;

/// <summary>Draws what the engine holds; the window backend implements it. Headless runs have none.</summary>
public interface IFrameRenderer
{
    void Draw(GameEngine engine);
}
