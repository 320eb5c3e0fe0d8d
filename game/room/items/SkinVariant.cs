#nullable enable
namespace Zozizur.Core.Room;

/// <summary>The skeleton skin that dresses a spot in a variant.</summary>
public sealed class SkinVariant
{
    public string Variant { get; set; } = string.Empty;

    public string TargetSkin { get; set; } = string.Empty;
}
