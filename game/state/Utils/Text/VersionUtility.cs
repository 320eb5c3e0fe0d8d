using Qor.Context;
using Zozizur.Core.State;

namespace Zozizur.Utils;

/// <summary>Client versions compared by the parts asked for; by default major and minor, so QA builds of a release count as equal.</summary>
public static class VersionUtility
{
    public static bool IsMore(VersionInfo current, VersionInfo other, bool byMajor = true, bool byMinor = true, bool byRev = false, bool byQa = false) =>
        other.ToUniqueVersion(byMajor, byMinor, byRev, byQa) < current.ToUniqueVersion(byMajor, byMinor, byRev, byQa);

    public static bool IsLess(VersionInfo current, VersionInfo other) => IsMore(other, current);

    public static bool IsVersionFromPast(int clientUniqueVer) => IsMore(GameState.ClientVersion, VersionInfo.FromUniqueVersion(clientUniqueVer));

    public static bool IsVersionFromFuture(int clientUniqueVer) => IsMore(VersionInfo.FromUniqueVersion(clientUniqueVer), GameState.ClientVersion);
}
