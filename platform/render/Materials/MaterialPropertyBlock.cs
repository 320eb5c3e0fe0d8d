namespace KettleVane.Platform.Render;

/// <summary>
/// Per-renderer overrides of material values: a renderer with a block draws its shared material with these
/// values on top, so many renderers can share one material and still differ (a fill amount, a centre).
/// </summary>
public sealed class MaterialPropertyBlock : PropertyBag
{
}
