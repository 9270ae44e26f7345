/*
 * Collects level items as XML fragments, one buffer per group, and joins them under a Level root
 * in ToString. The item methods go through Add and return the same builder, so calls can be
 * chained and items keep their call order within a group. Play registers the finished text as a
 * level resource and starts that level.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Quorvex.Tests.Game;

/// <summary>Builds small level files for tests: <c>new LevelXml().Ball(0, 2, 1).Bucket(0, -3, 1).Ground(0, -4, 10, 0.5f)</c>.</summary>
internal sealed class LevelXml
{
    /// <summary>
    /// Add looks groups up by these names, and an unknown one throws. ToString also writes the
    /// groups that stayed empty.
    /// </summary>
    readonly Dictionary<string, StringBuilder> groups = new()
    {
        ["Balls"] = new(),
        ["Buckets"] = new(),
        ["ChangeStars"] = new(),
        ["ActiveLands"] = new(),
        ["BasicLands"] = new(),
        ["GravitySwitches"] = new(),
    };

    /// <summary>
    /// Under a culture with decimal commas, 0.5 would otherwise be written as 0,5.
    /// </summary>
    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Levels are flat: z is 0, the z scale is 1 and the angle turns about z only. A null colour
    /// leaves the color element out.
    /// </summary>
    LevelXml Add(string group, string item, Vector2 at, Vector2 scale, float angle, int? color)
    {
        groups[group].Append($"<{item}><position>{F(at.X)} {F(at.Y)} 0</position><scale>{F(scale.X)} {F(scale.Y)} 1</scale><rotation>0 0 {F(angle)}</rotation>")
            .Append(color is null ? "" : $"<color>{color}</color>").Append($"</{item}>");
        return this;
    }

    public LevelXml Ball(float x, float y, int color = 1) => Add("Balls", "ball", new(x, y), Vector2.One, 0, color);
    public LevelXml Bucket(float x, float y, int color = 1, float angle = 0) => Add("Buckets", "buket", new(x, y), Vector2.One, angle, color);
    public LevelXml Star(float x, float y, int color) => Add("ChangeStars", "star", new(x, y), Vector2.One, 0, color);
    public LevelXml Platform(float x, float y, float w, float h, int color, float angle = 0) => Add("ActiveLands", "Activeland", new(x, y), new(w, h), angle, color);
    public LevelXml Ground(float x, float y, float w, float h, float angle = 0) => Add("BasicLands", "Basicland", new(x, y), new(w, h), angle, null);
    public LevelXml Switch(float x, float y) => Add("GravitySwitches", "gravityswitch", new(x, y), Vector2.One, 0, null);

    public override string ToString()
    {
        var sb = new StringBuilder("<Level>");
        // The count only tells empty from filled: three balls also give 1.
        foreach (var (name, items) in groups)
            sb.Append($"<{name} count=\"{(items.Length == 0 ? 0 : 1)}\">{items}</{name}>");
        return sb.Append("</Level>").ToString();
    }
}

internal static class LevelHarness
{
    /// <summary>Starts level <paramref name="world"/>-1 built from <paramref name="level"/>.</summary>
    public static void Play(this GameHarness game, int world, LevelXml level, int frames = 3)
    {
        // The override has to come first, because starting the level reads the resource.
        game.Engine.Resources.Override($"{world}-1", level.ToString());
        game.StartLevel(world, 1, frames);
    }
}
