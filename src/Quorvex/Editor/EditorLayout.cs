namespace Quorvex.Editor;

/// <summary>Where the editor's bars are, in reference pixels (1280×720): the field is what they leave free.</summary>
public static class EditorLayout
{
    public const float BarHeight = 64, PaletteWidth = 150, InspectorHeight = 64;
}
