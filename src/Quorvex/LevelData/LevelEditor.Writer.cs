using System.Globalization;
using System.Numerics;
using System.Text;
using System.Xml;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Storage;
using Quorvex.Gameplay;

namespace Quorvex.LevelData;

// The authoring writer: in authoring mode the W key writes the scene's level objects as a level
// file, built from the template resource, to the data folder and, from a checkout, to the level
// resources. Players never get the key.
public sealed partial class LevelEditor
{
    // Authoring mode belongs to the game of one engine, for the life of that engine.
    sealed class AuthoringState
    {
        public bool on;
        public string? resourceFolder;
    }

    static AuthoringState Authoring => GameServices.Game.State<AuthoringState>();

    /// <summary>Whether the W key writes level files; on with the desktop's --authoring, off for players.</summary>
    public static bool authoring { get => Authoring.on; set => Authoring.on = value; }

    /// <summary>
    /// In authoring mode, the second folder a written level goes to (the checkout's level resources),
    /// or null to write only to the data folder. Only <see cref="EnableAuthoring"/> points it at the checkout.
    /// </summary>
    public static string? authoringResourceFolder { get => Authoring.resourceFolder; set => Authoring.resourceFolder = value; }

    readonly string[] strTags = { ObjectTags.Ball, ObjectTags.ChangeStar, ObjectTags.ActiveLand, ObjectTags.BasicLand, ObjectTags.Bucket, ObjectTags.GravitySwitch };
    readonly string GameDateName = "LevelDate";

    /// <summary>Turns authoring mode on; a game run from a checkout also writes its levels into src/Quorvex/Resources.</summary>
    public static void EnableAuthoring()
    {
        authoring = true;
        authoringResourceFolder = DataFolders.FindSourceTree(QuorvexGame.Identity) is { } tree ? Path.Combine(tree, "src", "Quorvex", "Resources") : null;
    }

    protected override void OnUpdate()
    {
        if (authoring && Engine.Input.KeyPressed(Key.W)) WriteDate();
    }

    /// <summary>Writes the scene's level objects into a fresh copy of the template, saved to <see cref="savePath"/> and the authoring folder.</summary>
    public void WriteDate()
    {
        Engine.Log.Info("save");
        // Checked before anything is written, so a bad name never yields a file anywhere.
        string resourcePath = authoring && authoringResourceFolder != null ? PathInFolder(authoringResourceFolder, levelName + ".xml") : "";
        string target = WritablePath(savePath);

        var text = Engine.Resources.Load(GameDateName) ?? throw new InvalidOperationException($"the level template '{GameDateName}' is missing");
        SaveDocument(ParseLevelXml(text), target);
        var document = ParseLevelXml(File.ReadAllText(target, Encoding.UTF8));

        var root = document.FirstChild ?? throw new InvalidDataException($"the level template '{GameDateName}' is empty");
        Engine.Log.Info(root.Name);
        FillGroups(root);

        SaveDocument(document, target);
        if (resourcePath.Length > 0) SaveDocument(document, resourcePath);
    }

    /// <summary>
    /// The scene's level objects as the text of a level file, built the way <see cref="WriteDate"/>
    /// builds its file but written nowhere: the player's level editor saves and shares this.
    /// </summary>
    public string LevelText()
    {
        var text = Engine.Resources.Load(GameDateName) ?? throw new InvalidOperationException($"the level template '{GameDateName}' is missing");
        var document = ParseLevelXml(text);
        FillGroups(document.FirstChild ?? throw new InvalidDataException($"the level template '{GameDateName}' is empty"));
        using var stream = new MemoryStream();
        WriteDocument(document, stream);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // The six groups, in the template's order of filling.
    void FillGroups(XmlNode root)
    {
        WriteBallDate(Group(root, "Balls"));
        WriteObjDateWithBucket(Group(root, "Buckets"), strTags[4], "buket");
        WriteObjDateWithColorStar(Group(root, "ChangeStars"), strTags[1], "star");
        WriteObjDateWithActiveLand(Group(root, "ActiveLands"), strTags[2], "Activeland");
        WriteObjDate(Group(root, "BasicLands"), strTags[3], "Basicland");
        WriteObjDate(Group(root, "GravitySwitches"), strTags[5], "gravityswitch");
    }

    /// <summary>Fills the group "Balls" with the scene's balls.</summary>
    public void WriteBallDate(XmlElement node) =>
        WriteItems(node, strTags[0], "ball", obj => Required(obj.GetComponent<BallManager>(), obj).colorIndex);

    /// <summary>Fills <paramref name="node"/> with the buckets; the colour is that of the trigger on each bucket's first child.</summary>
    public void WriteObjDateWithBucket(XmlElement node, string objTag, string xmltag) =>
        WriteItems(node, objTag, xmltag, obj =>
        {
            var trigger = obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>() : null;
            return Required(trigger, obj).colorIndex;
        });

    /// <summary>Fills <paramref name="node"/> with the colour-changing stars.</summary>
    public void WriteObjDateWithColorStar(XmlElement node, string objTag, string xmltag) =>
        WriteItems(node, objTag, xmltag, obj => Required(obj.GetComponent<ChangeColorStar>(), obj).colorIndex);

    /// <summary>Fills <paramref name="node"/> with the coloured platforms.</summary>
    public void WriteObjDateWithActiveLand(XmlElement node, string objTag, string xmltag) =>
        WriteItems(node, objTag, xmltag, obj => Required(obj.GetComponent<Activeland>(), obj).colorIndex);

    /// <summary>Fills <paramref name="node"/> with objects that have no colour: basic lands and gravity switchers.</summary>
    public void WriteObjDate(XmlElement node, string objTag, string xmltag) => WriteItems(node, objTag, xmltag, null);

    // One item per object: the template item itself for the first, then deep copies of it (holding
    // the first object's values by then) appended at the end of the group. With no objects the
    // template item stays untouched and the count "0" makes the loader skip it.
    void WriteItems(XmlElement group, string objTag, string xmltag, Func<GameObject, int>? colorOf)
    {
        var objects = Engine.FindObjectsWithTag(objTag);
        group.SetAttribute("count", objects.Count.ToString(CultureInfo.InvariantCulture));
        var template = FirstChildElement(group, xmltag);
        if (objects.Count == 0) return;
        if (template == null) throw new InvalidDataException($"group {group.Name} of the level template has no item '{xmltag}'");
        for (int k = 0; k < objects.Count; k++)
        {
            var item = template;
            if (k > 0)
            {
                item = (XmlElement)template.CloneNode(deep: true);
                group.AppendChild(item);
            }
            var transform = objects[k].Transform;
            SetChildText(item, 0, VectorText(transform.Position));
            SetChildText(item, 1, VectorText(transform.LocalScale));
            SetChildText(item, 2, VectorText(transform.EulerAngles));
            if (colorOf != null) SetChildText(item, 3, colorOf(objects[k]).ToString(CultureInfo.InvariantCulture));
        }
    }

    static T Required<T>(T? component, GameObject obj) where T : class =>
        component ?? throw new InvalidOperationException($"'{obj.Name}' (tag {obj.Tag}) has no {typeof(T).Name} to take its colour from");

    static XmlElement Group(XmlNode root, string name) =>
        FirstChildElement(root, name) ?? throw new InvalidDataException($"the level template has no group {name}");

    static XmlElement? FirstChildElement(XmlNode parent, string name)
    {
        foreach (XmlNode child in parent.ChildNodes)
            if (child is XmlElement element && element.Name == name) return element;
        return null;
    }

    static void SetChildText(XmlElement item, int position, string text)
    {
        if (position >= item.ChildNodes.Count)
            throw new InvalidDataException($"item '{item.Name}' of the level template has no child {position}");
        item.ChildNodes[position]!.InnerText = text;
    }

    /// <summary>x, y and z one space apart, each as <see cref="NumberText"/>.</summary>
    internal static string VectorText(Vector3 v) => NumberText(v.X) + " " + NumberText(v.Y) + " " + NumberText(v.Z);

    /// <summary>
    /// A component as the loader reads it back: the invariant general format with at most 7 significant
    /// digits (0.5, -3.25, 1E-05, 1.234568E+07). Negative zero is written as 0.
    /// </summary>
    internal static string NumberText(float value) => (value == 0 ? 0f : value).ToString("G7", CultureInfo.InvariantCulture);

    // The data folder's copy needs a data folder; without one nothing is written rather than
    // falling back to the working directory.
    string WritablePath(string path)
    {
        var folder = Engine.DataFolder ?? throw new InvalidOperationException("the level writer needs a data folder");
        return PathInFolder(folder, Path.GetFileName(path));
    }

    // The level name becomes a file name; it must stay a plain name inside the folder.
    static string PathInFolder(string folder, string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName.StartsWith('.') || fileName.Any(char.IsControl))
            throw new InvalidOperationException($"'{fileName}' is not a plain file name");
        return Path.Combine(Path.GetFullPath(folder), fileName);
    }

    // Written whole or not at all, so a failed write never leaves half a level behind.
    // No XML declaration: the loader takes the first node as the root.
    static void SaveDocument(XmlDocument document, string path) => AtomicFile.Write(path, stream => WriteDocument(document, stream));

    static void WriteDocument(XmlDocument document, Stream stream)
    {
        var settings = new XmlWriterSettings
        {
            OmitXmlDeclaration = true,
            Indent = true,
            IndentChars = "  ",
            NewLineChars = "\n",
            Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        };
        using (var writer = XmlWriter.Create(stream, settings)) document.Save(writer);
        stream.WriteByte((byte)'\n');
    }
}
