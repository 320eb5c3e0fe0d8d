using Qor.Context;
using Zozizur.Core.State;

namespace Zozizur.Utils;

/// <summary>Client versions compared by the parts asked for; by default major and minor, so QA builds of a release count as equal.</summary>
public static class VersionUtility
{
    public static bool IsMore(VersionInfo current, VersionInfo other, bool byMajor = true, bool byMinor = true, bool byRev = false, bool byQa = false) =>
        other.ToUniqueVersion(byMajor, byMinor, byRev, byQa) < current.ToUniqueVersion(byMajor, byMinor, byRev, byQa);

    public static bool IsLess(VersionInfo current, VersionInfo other) => IsMore(other, current);

    /// <summary>Whether a save of <paramref name="clientUniqueVer"/> predates <paramref name="current"/> (by default the running client).</summary>
    public static bool IsVersionFromPast(int clientUniqueVer, VersionInfo? current = null) =>
        IsMore(current ?? GameState.ClientVersion, VersionInfo.FromUniqueVersion(clientUniqueVer));

    /// <summary>Whether a save of <paramref name="clientUniqueVer"/> comes from a later release than <paramref name="current"/> (by default the running client).</summary>
    public static bool IsVersionFromFuture(int clientUniqueVer, VersionInfo? current = null) =>
        IsMore(VersionInfo.FromUniqueVersion(clientUniqueVer), current ?? GameState.ClientVersion);
}
