#nullable enable
using Tamberlo.Ads.Window;

namespace Tamberlo.AdSystem.Internal;

internal static class CloseReasons
{
    /// <summary>A creative that failed to load: the reasons named "Error_…".</summary>
    public static bool IsLoadingError(CloseReason reason) => reason.ToString().StartsWith("Error_", StringComparison.Ordinal);
}
