#nullable enable
namespace Zozizur.Utils;

/// <summary>How pictures that arrive at run time become sprites, matching the shipped ones.</summary>
public static class ImportSettings
{
    public const float ImagePixelsPerUnit = 1f;
}
