#nullable enable
namespace Tamberlo.CrossPromo;

/// <summary>The picture names a promotion's pack holds when the game names none.</summary>
public static class CrossPromoConstants
{
    public static readonly IReadOnlyList<string> DefaultResourceNames = ["window", "button"];

    /// <summary>No optional pictures unless the game names some.</summary>
    public static readonly IReadOnlyList<string>? DefaultOptionalResourceNames = null;
}
