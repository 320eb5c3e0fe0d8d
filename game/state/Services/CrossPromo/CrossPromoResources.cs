#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Core.Controller;

/// <summary>The cached pictures of one promotion by name ("button", "window"); none are cached without the service.</summary>
public sealed class CrossPromoResources
{
    public string PromoId = "";
    public Dictionary<string, Sprite> Resources = new(StringComparer.Ordinal);
}
