#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The store page comes from a downloaded config, so the link is checked before the system opens it: only an https
/// address on a host the build settings name.
/// </summary>
public static class StoreLinks
{
    public static bool TryOpen(string? link)
    {
        if (!IsAllowed(link))
        {
            Log.TraceError(VidivavEroVor.Window, "StoreLinks.TryOpen: refused to open '" + link + "'");
            return false;
        }
        return Application.OpenUrl(link!);
    }

    public static bool IsAllowed(string? link)
    {
        if (string.IsNullOrEmpty(link) || !Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return false;
        var hosts = Configs.Current.StoreUrlHosts.Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return hosts.Any(h => string.Equals(h, uri.Host, StringComparison.OrdinalIgnoreCase));
    }
}
