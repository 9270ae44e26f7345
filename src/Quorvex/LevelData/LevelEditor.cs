using System.Globalization;
using System.Numerics;
using System.Xml;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Gameplay;
using Quorvex.Progress;

namespace Quorvex.LevelData;

/// <summary>
/// Builds the current level from its XML file: six groups of items, each item one copy of a
/// template at a position, scale and rotation, with a colour for the coloured kinds.
/// Items are read by position; names of items and their children are not interpreted.
/// </summary>
public sealed partial class LevelEditor : Component
{
    public static LevelEditor instance
    {
        get => GameServices.Game.Managers.Get<LevelEditor>()!;
        set => GameServices.Game.Managers.Set(value);
    }

    public GameObject basicLands = null!;
    public GameObject activeLands = null!;
    public GameObject changeColoStar = null!;
    public GameObject ball = null!;
    public GameObject gravitySwitcher = null!;
    public GameObject bucket = null!;

    public string levelName = "";
    internal string savePath = "";
    public bool loaded = true;

    protected override void OnCreated()
    {
        instance = this;
        levelName = Engine.ActiveScene?.Name ?? "";
        savePath = Path.Combine(Engine.DataFolder ?? ".", levelName + ".xml");
    }

    /// <summary>Loads the level of the current world and level, unless the scene was placed by hand.</summary>
    public void LoadGameLevel()
    {
        if (!loaded) return;
        levelName = SavedKey.strWorldName.ToString(CultureInfo.InvariantCulture) + "-" + SavedKey.worldIndex.ToString(CultureInfo.InvariantCulture);
        LoadDate();
    }

    /// <summary>The longest level text read, in characters; the built-in levels take a few thousand.</summary>
    public const int MaxFileCharacters = 1024 * 1024;

    /// <summary>The most items one group may create; the built-in levels have at most a few dozen.</summary>
    public const int MaxItemsPerGroup = 200;

    /// <summary>The most items a whole level may create, all groups together.</summary>
    public const int MaxItemsPerLevel = 400;

    // The names of an item's children by position, as errors name them.
    static readonly string[] ChildNames = ["position", "scale", "rotation", "colour"];

    /// <summary>Reads the level resource named <see cref="levelName"/> and creates its objects; all exist when it returns.</summary>
    public void LoadDate()
    {
        var text = Engine.Resources.Load(levelName);
        if (text == null) return;
        if (text.Length > MaxFileCharacters)
            throw new InvalidDataException($"level {levelName}: the file is {text.Length} characters long, more than the {MaxFileCharacters} a level may have");
        var document = ParseLevelXml(text);
        var root = document.FirstChild;
        if (root == null) return;
        int created = 0;
        foreach (XmlNode node in root.ChildNodes)
        {
            var group = node as XmlElement ?? throw new InvalidDataException($"level {levelName}: {Quoted.Text(node.Name)} under the root is not an element");
            if (group.GetAttribute("count") == "0") continue;
            if (!IsGroupName(group.Name)) continue;
            LoadGroup(group, ref created);
        }
    }

    static bool IsGroupName(string name) =>
        name is "BasicLands" or "ActiveLands" or "Balls" or "Buckets" or "ChangeStars" or "GravitySwitches";

    // Creates the group's items in order, counting them into created; the first bad or refused item ends the load.
    void LoadGroup(XmlElement group, ref int created)
    {
        for (int i = 0; i < group.ChildNodes.Count; i++)
        {
            if (i == MaxItemsPerGroup)
                throw new InvalidDataException($"level {levelName}: {group.Name} has more than {MaxItemsPerGroup} items; item {i} and those after it are refused");
            if (created == MaxItemsPerLevel)
                throw new InvalidDataException($"level {levelName}: the level has more than {MaxItemsPerLevel} items; {group.Name} item {i} and those after it are refused");
            var item = group.ChildNodes[i] as XmlElement
                ?? throw new InvalidDataException($"level {levelName}: {group.Name} item {i} is not an element");
            var positionFields = StringSplit(ChildText(group, i, item, 0));
            var scaleFields = StringSplit(ChildText(group, i, item, 1));
            var rotationFields = StringSplit(ChildText(group, i, item, 2));
            var position = ParseVector(group, i, 0, positionFields);
            var scale = ParseVector(group, i, 1, scaleFields);
            var angles = ParseVector(group, i, 2, rotationFields);
            var rotation = Transform.EulerToQuaternion(angles);
            created++;

            switch (group.Name)
            {
                case "BasicLands":
                    Spawn(basicLands, position, rotation).Transform.LocalScale = scale;
                    break;
                case "ActiveLands":
                    var land = Spawn(activeLands, position, rotation);
                    land.Transform.LocalScale = scale;
                    land.GetComponent<Activeland>()!.SetColorIndex(ParseColor(group, i, item));
                    break;
                case "Balls":
                    Spawn(ball, position, rotation).GetComponent<BallManager>()!.SetColorIndex(ParseColor(group, i, item));
                    break;
                case "Buckets":
                    var bucketCopy = Spawn(bucket, position, rotation);
                    bucketCopy.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>()!.SetColorIndex(ParseColor(group, i, item));
                    break;
                case "ChangeStars":
                    Spawn(changeColoStar, position, rotation).GetComponent<ChangeColorStar>()!.SetColorIndex(ParseColor(group, i, item));
                    break;
                case "GravitySwitches":
                    Spawn(gravitySwitcher, position, rotation);
                    break;
            }
        }
    }

    GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) => Engine.Instantiate(template, position, rotation);

    /// <summary>The fields of <paramref name="originalStr"/> split at every space, empty fields kept.</summary>
    public string[] StringSplit(string originalStr) => originalStr.Split(' ');

    string ChildText(XmlElement group, int index, XmlElement item, int position)
    {
        if (position >= item.ChildNodes.Count)
            throw new InvalidDataException($"level {levelName}: {group.Name} item {index} ({Quoted.Text(item.Name)}) has no child {position} ({ChildNames[position]})");
        return item.ChildNodes[position]!.InnerText;
    }

    // A colour index must pick a colour of the palette, or every later use of the colour would fail.
    int ParseColor(XmlElement group, int index, XmlElement item)
    {
        string text = ChildText(group, index, item, 3);
        int colors = ColorManager.instance.colors.Length;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int color) || color < 1 || color > colors)
            throw BadValue(group, index, 3, text, $"is not a colour index from 1 to {colors}");
        return color;
    }

    // Level files use the invariant number format on every machine, so a file reads the same
    // wherever the game runs. A number must be finite: NaN or infinity would reach the physics.
    Vector3 ParseVector(XmlElement group, int index, int position, string[] fields)
    {
        if (fields.Length < 3) throw BadValue(group, index, position, string.Join(' ', fields), "needs three numbers one space apart");
        var vector = new Vector3();
        for (int axis = 0; axis < 3; axis++)
        {
            if (!float.TryParse(fields[axis], NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                throw BadValue(group, index, position, string.Join(' ', fields), $"has {Quoted.Text(fields[axis], 20)} where a finite number belongs");
            vector[axis] = value;
        }
        return vector;
    }

    InvalidDataException BadValue(XmlElement group, int index, int position, string text, string problem) =>
        new($"level {levelName}: {group.Name} item {index}, child {position} ({ChildNames[position]}): {Quoted.Text(text, 40)} {problem}");

    /// <summary>Parses level XML with DTDs refused and no external resolution.</summary>
    internal static XmlDocument ParseLevelXml(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreWhitespace = true,
        };
        var document = new XmlDocument { PreserveWhitespace = false, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        document.Load(reader);
        return document;
    }
}
