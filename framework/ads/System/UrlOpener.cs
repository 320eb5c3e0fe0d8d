#nullable enable
namespace Tamberlo.AdSystem.Internal;

/// <summary>
/// Opens links that came from a downloaded config. Only absolute http(s) addresses leave the game, handed over as one
/// argument with no shell, so a link can't name a local file or become a command.
/// </summary>
internal static class UrlOpener
{
    public static bool IsWebAddress(string? url) => KettleVane.Platform.Application.IsWebAddress(url);

    public static bool TryOpen(string? url) => IsWebAddress(url) && KettleVane.Platform.Application.OpenUrl(url!);
}
