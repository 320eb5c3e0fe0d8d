#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;

namespace Tamberlo.CrossPromo;

/// <summary>
/// The rewards promotions earned: pending until the game collects them, then kept in the history so the same
/// promotion never shows again. A pending id whose promotion left the config is dropped.
/// </summary>
internal sealed class CrossPromoRewardManager(StateManager<CrossPromoSystemState> stateManager, CrossPromoInfoProvider infoProvider,
    CrossPromoExternalSettings settings)
{
    public const string LogPrefix = "Tamberlo.CrossPromoRewardManager";

    private static readonly JsonSerializerSettings PlainJson = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 };

    private readonly StateManager<CrossPromoSystemState> _stateManager = stateManager;
    private readonly CrossPromoInfoProvider _infoProvider = infoProvider;
    private readonly CrossPromoExternalSettings _settings = settings;

    private CrossPromoSystemState State => _stateManager.State;

    /// <summary>The pending ids whose promotions the config still has (the state is saved when some were dropped).</summary>
    public IReadOnlyList<string> PromoIds
    {
        get
        {
            var kept = State.PendingRewardPromoIds.Where(id => _infoProvider.GetPromoInfo(id) is not null).ToList();
            if (kept.Count != State.PendingRewardPromoIds.Count)
            {
                State.PendingRewardPromoIds = kept;
                _stateManager.SaveState();
            }
            return kept;
        }
    }

    public bool HasPendingRewards() => PromoIds.Count > 0;

    public string? GetPendingRewardPromoId()
    {
        var ids = PromoIds;
        _settings.Log(LogType.Log, LogPrefix + ".GetPendingRewardPromoId: Trying to get rewards. Total pending rewards: " + ids.Count);
        return ids.Count > 0 ? ids[0] : null;
    }

    public void AddToPendingRewards(string promoId)
    {
        _settings.Log(LogType.Log, LogPrefix + ".AddToPendingRewards: promo " + promoId + " reward added to pending rewards");
        if (HasPromoInRewardsQueue(promoId)) return;
        State.PendingRewardPromoIds.Add(promoId);
        _stateManager.SaveState();
    }

    public void ApplyReward(string promoId)
    {
        State.PendingRewardPromoIds.Remove(promoId);
        State.RewardedPromoHistory.Add(promoId);
        _stateManager.SaveState();
    }

    public bool HasPromoInRewardsQueue(string promoId) => State.PendingRewardPromoIds.Contains(promoId);

    public bool WasPromoRewardedPreviously(string promoId) => State.RewardedPromoHistory.Contains(promoId);

    /// <summary>The reward text read as plain JSON (no type names honoured); none when empty or unreadable.</summary>
    public T? TryParseReward<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            _settings.Log(LogType.Log, LogPrefix + ".TryParseReward: Json is empty");
            return null;
        }
        try
        {
            var reward = JsonConvert.DeserializeObject<T>(json, PlainJson);
            _settings.Log(LogType.Log, LogPrefix + ".TryParseReward: Json " + json + " Parsed successfully");
            return reward;
        }
        catch (JsonException e)
        {
            _settings.Log(LogType.Error, LogPrefix + ".TryParseReward: Can't parse pending reward json: " + json + "\n" + e.Message);
            return null;
        }
    }
}
