namespace Quorvex.Scenes.Look;

/// <summary>
/// The order things are drawn in, back to front, in one place: the world's renderers by sort order,
/// then the canvases by theirs. Whatever covers something else stands below it here.
/// </summary>
public static class DrawOrders
{
    // The world, back to front.
    public const int Backdrop = -100;
    public const int GravityIndicator = Backdrop + 10;
    public const int GroundPiece = 5;
    public const int HintLine = 5;
    public const int ColouredPlatform = 6;
    public const int Line = 10;
    public const int BucketWall = 14;
    public const int Bucket = 15;
    public const int BucketCue = 17;
    public const int BucketCount = 18;
    public const int BallShadow = 19;
    public const int Ball = 20;
    public const int TutorialHand = 20;
    public const int BallShine = 21;
    public const int Star = 25;
    public const int GravitySwitcher = 25;
    public const int StarCue = 27;
    public const int Effect = 28;
    public const int Heart = 30;

    // The canvases above the world: a scene's own are at 0.
    public const int SceneFade = RewardedVideo - 100;
    public const int LinkNotice = SceneFade + 10;
    public const int RewardedVideo = 1000;
    public const int ShareChooser = RewardedVideo + 100;
    public const int FileDrops = ShareChooser + 100;
}
