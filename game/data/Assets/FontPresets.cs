using KettleVane.Platform.Render;

namespace Zozizur.Common;

/// <summary>The font materials of the game's text presets.</summary>
public sealed class FontPresets
{
    public const string MenuPath = "FontPreset";
    public const string DefaultFileName = "FontPreset";

    public List<Material> Materials { get; set; } = [];
}
