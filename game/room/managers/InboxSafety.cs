#nullable enable
using System.Text.RegularExpressions;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Core.Manager;

/// <summary>
/// Inbox messages come from the downloaded config or from the backend, so what they ask for is checked before the
/// game acts on it: only absolute http(s) links open, CDN icon names stay file names, and literal texts show as text.
/// </summary>
public static partial class InboxSafety
{
    public const string CdnPrefix = "cdn";

    /// <summary>Opens the link through the platform, as one argument; anything but an absolute http(s) address is refused and logged.</summary>
    public static bool TryOpenUrl(string? actionArg)
    {
        if (string.IsNullOrEmpty(actionArg) || !Uri.TryCreate(actionArg, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.TraceError(VidivavEroVor.Inbox, "InboxManager: refused to open link '" + actionArg + "'");
            return false;
        }
        return Application.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>
    /// Reads an external icon id "cdn:name". Only a plain name is accepted, so the id can't reach another CDN path.
    /// An id with its first colon at position 0 is no external id.
    /// </summary>
    public static bool TryGetCdnIconName(string? iconId, out string name, out bool isExternal)
    {
        name = string.Empty;
        var colon = iconId?.IndexOf(':') ?? -1;
        isExternal = colon >= 1;
        if (!isExternal)
            return false;
        var parts = iconId!.Split(':');
        if (parts.Length < 2 || parts[0] != CdnPrefix)
            return false;
        if (!IconName().IsMatch(parts[1]))
        {
            Log.TraceError(VidivavEroVor.Inbox, "InboxManager: refused icon id '" + iconId + "'");
            return false;
        }
        name = parts[1];
        return true;
    }

    /// <summary>A title or body written into the message itself shows as written, never as markup.</summary>
    public static string EscapeLiteralText(string? text) => Label.Escape(text ?? string.Empty);

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex IconName();
}
