using System.Globalization;

namespace Zozizur.Events;

public readonly struct GameVersionChanged
{
    public readonly string? LastVersion;
    public readonly string? CurrentVersion;
    public readonly VersionChangeReason ChangeReason;

    public GameVersionChanged(string? lastVersion, string? currentVersion)
    {
        LastVersion = lastVersion;
        CurrentVersion = currentVersion;
        ChangeReason = GetReason(lastVersion, currentVersion);
    }

    /// <summary>
    /// The first version part that differs names the change. A part that is no whole number gives
    /// Unknown, since nothing can be said about it; a difference past the fourth part counts as a build.
    /// </summary>
    public static VersionChangeReason GetReason(string? lastVersion, string? currentVersion)
    {
        if (string.IsNullOrEmpty(lastVersion))
            return VersionChangeReason.FirstSession;
        var last = lastVersion.Split('.');
        var current = (currentVersion ?? string.Empty).Split('.');
        for (var i = 0; i < last.Length && i < current.Length; i++)
        {
            if (!TryReadPart(last[i], out var lastPart) || !TryReadPart(current[i], out var currentPart))
                return VersionChangeReason.Unknown;
            if (currentPart > lastPart)
                return (VersionChangeReason)Math.Min(i, (int)VersionChangeReason.NewBuild);
            if (currentPart < lastPart)
                return VersionChangeReason.Downgrade;
        }
        return VersionChangeReason.Unknown;
    }

    private static bool TryReadPart(string text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
