#nullable enable
namespace Tamberlo.AdSystem.State;

/// <summary>One watched ad. A third-party watch has the empty id and is never offline.</summary>
public sealed class DailyHistoryEntry
{
    public string Id = "";
    public bool IsThirdParty;
    public bool IsOffline;
    public string Placement = "";

    public DailyHistoryEntry() { }

    public DailyHistoryEntry(string id, string placement, bool isThirdParty, bool isOffline)
    {
        Id = id ?? "";
        Placement = placement ?? "";
        IsThirdParty = isThirdParty;
        IsOffline = isOffline;
    }
}
