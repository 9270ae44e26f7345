namespace Quorvex.Editor;

/// <summary>The kinds of level object, in the order the level writer writes their groups.</summary>
public enum PieceKind
{
    Ball,
    Bucket,
    Star,
    Platform,
    Ground,
    GravitySwitch,
}
