#nullable enable
using Newtonsoft.Json;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Utils;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The advertising of the maker's other games and the rewards for following it, over the cross-promotion system.
/// Lifecycle: PostLoad starts the system with the saved state when the feature is on; Reset stops it. The room's
/// button asks for a start whenever it looks, and the window reports the player's click.
/// </summary>
public sealed class CrossPromoController : BaseStateController<CrossPromoControllerState, BaseState>
{
    private readonly HashSet<string> _fakeInstalled = new(StringComparer.Ordinal);
    private Tamberlo.CrossPromo.CrossPromoSystem? _system;

    private readonly Func<string> _promoAddress;

    /// <param name="promoAddress">Where the promotions are fetched from; start-up knows the services' address.</param>
    public CrossPromoController(GameState owner, Func<string> promoAddress) : base(owner) => _promoAddress = promoAddress;

    private PublicPromoInfo? _shownPromo;
    private List<RewardItemInfo>? _shownPromoReward;

    private bool IsFeatureOn => Owner.DefsController?.FeaturesInfo?.CrossPromoAvailable == true;

    public override void PostLoad()
    {
        _system?.Destroy();
        _system = null;
        if (!IsFeatureOn) return;
        var settings = new Tamberlo.CrossPromo.CrossPromoExternalSettings(static (type, text) => Log.Trace(VidivavEroVor.CrossPromo, type, text),
            () => IsFeatureOn, _promoAddress, SaveSystemState, () => Owner.TimeController?.InterpolatedTime ?? KettleVane.Platform.DeviceClock.UtcNow,
            () => Owner.PlayerProgress?.FinishedLevelsCount ?? 0, IsAppInstalled, Qor.Utils.CdnResourcesDownloadSystem.DownloadIntervalSet.Default,
            Qor.Utils.CdnResourcesDownloadSystem.DownloadIntervalSet.Default, static (name, properties) => LogAnalytics(name, properties), [], [], null, 5);
        _system = new Tamberlo.CrossPromo.CrossPromoSystem(settings);
        _system.LoadGlobalState(_state.CrossPromoSystemState);
        _system.Init();
    }

    public override void Reset()
    {
        _system?.Destroy();
        _system = null;
        base.Reset();
    }

    public bool HasActivePromo => _shownPromo is not null || _system?.HasCurrentPromo == true;

    public bool HasPendingRewards => _system?.HasPendingRewards() == true;

    /// <summary>The promotion running now; none without one.</summary>
    public PublicPromoInfo? CurrentPromo => _shownPromo ?? ToGame(_system?.CurrentPromo);

    /// <summary>The promotion whose reward waits; none without one.</summary>
    public PublicPromoInfo? PendingRewardPromoInfo => ToGame(_system?.GetPendingRewardPromoInfo());

    public void TryStartPromo() => _system?.RequestPromoStart();

    public void ApplyPromo() => _system?.ApplyPromo();

    /// <summary>The waiting reward has been granted by the caller: it is never pending or offered again.</summary>
    public void ApplyReward()
    {
        if (_system?.GetPendingRewardPromoInfo() is { } pending) _system.ApplyReward(pending.PromoId);
    }

    public List<RewardItemInfo>? GetPendingReward() => ConvertReward(PendingRewardPromoInfo?.RewardJson);

    public List<RewardItemInfo>? GetCurrentPromoReward() => _shownPromoReward ?? ConvertReward(CurrentPromo?.RewardJson);

    /// <summary>Stands in for the service's answer, so the promotion window can be tried without it.</summary>
    internal void SetCurrentPromoForTests(PublicPromoInfo? promo, List<RewardItemInfo>? reward)
    {
        _shownPromo = promo;
        _shownPromoReward = reward;
    }

    /// <summary>What the service writes of itself: stored and written at once, so it survives a crash.</summary>
    public void SaveSystemState(string? json)
    {
        _state.CrossPromoSystemState = json;
        Owner.Save(true);
    }

    public bool IsAppInstalled(string appId) => _fakeInstalled.Contains(appId) || KettleVane.Platform.Application.IsNativeAppInstalled(appId);

    public bool IsFakeAppInstalled(string appId) => _fakeInstalled.Contains(appId);

    public void FakeAppInstall(string appId) => _fakeInstalled.Add(appId);

    public void FakeAppRemove(string appId) => _fakeInstalled.Remove(appId);

    private static PublicPromoInfo? ToGame(Tamberlo.CrossPromo.PublicPromoInfo? promo) => promo is null ? null
        : new PublicPromoInfo(promo.IsPromoValid, promo.PromoId, promo.PromoProject, promo.RewardJson, promo.EndDate,
            promo.Sprites is { } sprites ? new Dictionary<string, KettleVane.Platform.Render.Sprite>(sprites) : null);

    private static void LogAnalytics(string name, IReadOnlyDictionary<string, object> properties)
    {
        try { AppServices.GameAnalytics.Facade.LogEvent(name, properties); }
        catch (Exception e) { Log.TraceError(VidivavEroVor.CrossPromo, "CrossPromoController.LogAnalytics: " + e.Message); }
    }

    /// <summary>
    /// A promotion's reward text as rewards: soft, then hard currency when positive, then each booster entry as
    /// given. Nothing while the feature is switched off, or for a text that doesn't read.
    /// </summary>
    public List<RewardItemInfo>? ConvertReward(string? rewardJson) =>
        Owner.DefsController?.FeaturesInfo?.CrossPromoAvailable == true ? ParseReward(rewardJson) : null;

    public static List<RewardItemInfo>? ParseReward(string? rewardJson)
    {
        if (string.IsNullOrEmpty(rewardJson)) return null;
        RewardJsonObject? reward;
        try
        {
            reward = JsonConvert.DeserializeObject<RewardJsonObject>(rewardJson, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
        }
        catch (JsonException)
        {
            return null;
        }
        if (reward is null) return null;
        var list = new List<RewardItemInfo>();
        if (reward.Soft > 0) list.Add(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = reward.Soft });
        if (reward.Hard > 0) list.Add(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = reward.Hard });
        foreach (var booster in reward.Boosters ?? [])
            list.Add(new RewardItemInfo { Type = RewardItemType.Booster, Name = booster.Name ?? "", Value = booster.Count });
        return list;
    }

    // Filled by the JSON reader only.
    private sealed class RewardJsonObject
    {
        public int Soft { get; init; }
        public int Hard { get; init; }
        public List<BoosterRewardObject>? Boosters { get; init; }
    }

    private sealed class BoosterRewardObject
    {
        public string? Name { get; init; }
        public int Count { get; init; }
    }
}
