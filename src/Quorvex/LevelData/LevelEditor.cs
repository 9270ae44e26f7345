using System.Globalization;
using System.Numerics;
using System.Xml;
using Quorvex.Common;
using Quorvex.Engine;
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

    /// <summary>Reads the level resource named <see cref="levelName"/> and creates its objects; all exist when it returns.</summary>
    public void LoadDate()
    {
        var text = Engine.Resources.Load(levelName);
        if (text == null) return;
        var document = ParseLevelXml(text);
        var root = document.FirstChild;
        if (root == null) return;
        foreach (XmlNode node in root.ChildNodes)
        {
            var group = node as XmlElement ?? throw new InvalidDataException($"level {levelName}: '{node.Name}' under the root is not an element");
            if (group.GetAttribute("count") == "0") continue;
            if (!IsGroupName(group.Name)) continue;
            LoadGroup(group);
        }
    }

    static bool IsGroupName(string name) =>
        name is "BasicLands" or "ActiveLands" or "Balls" or "Buckets" or "ChangeStars" or "GravitySwitches";

    void LoadGroup(XmlElement group)
    {
        for (int i = 0; i < group.ChildNodes.Count; i++)
        {
            var item = group.ChildNodes[i] as XmlElement
                ?? throw new InvalidDataException($"level {levelName}: item {i} of {group.Name} is not an element");
            var positionFields = StringSplit(ChildText(item, 0));
            var scaleFields = StringSplit(ChildText(item, 1));
            var rotationFields = StringSplit(ChildText(item, 2));
            var position = ParseVector(positionFields);
            var scale = ParseVector(scaleFields);
            var angles = ParseVector(rotationFields);
            var rotation = Transform.EulerToQuaternion(angles);

            switch (group.Name)
            {
                case "BasicLands":
                    Spawn(basicLands, position, rotation).Transform.LocalScale = scale;
                    break;
                case "ActiveLands":
                    var land = Spawn(activeLands, position, rotation);
                    land.Transform.LocalScale = scale;
                    land.GetComponent<Activeland>()!.SetColorIndex(ParseColor(item));
                    break;
                case "Balls":
                    Spawn(ball, position, rotation).GetComponent<BallManager>()!.SetColorIndex(ParseColor(item));
                    break;
                case "Buckets":
                    var bucketCopy = Spawn(bucket, position, rotation);
                    bucketCopy.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>()!.SetColorIndex(ParseColor(item));
                    break;
                case "ChangeStars":
                    Spawn(changeColoStar, position, rotation).GetComponent<ChangeColorStar>()!.SetColorIndex(ParseColor(item));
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

    string ChildText(XmlElement item, int position)
    {
        if (position >= item.ChildNodes.Count)
            throw new InvalidDataException($"level {levelName}: item '{item.Name}' has no child {position}");
        return item.ChildNodes[position]!.InnerText;
    }

    int ParseColor(XmlElement item) =>
        int.Parse(ChildText(item, 3), NumberStyles.Integer, CultureInfo.InvariantCulture);

    // Level files use the invariant number format on every machine, so a file reads the same
    // wherever the game runs.
    static Vector3 ParseVector(string[] fields)
    {
        if (fields.Length < 3) throw new FormatException($"a vector needs three numbers, got '{string.Join(' ', fields)}'");
        return new Vector3(ParseFloat(fields[0]), ParseFloat(fields[1]), ParseFloat(fields[2]));
    }

    static float ParseFloat(string field) =>
        float.Parse(field, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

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
