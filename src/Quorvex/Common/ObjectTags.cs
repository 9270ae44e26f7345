namespace Quorvex.Common;

/// <summary>The object tags that level objects carry; the goal count and the level writer find objects by them.</summary>
public static class ObjectTags
{
    public const string Ball = "ball";
    public const string Bucket = "bucket";
    public const string ChangeStar = "changestar";
    public const string ActiveLand = "activeland";
    public const string BasicLand = "basicland";
    public const string GravitySwitch = "gravityswitch";
}
