#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Shop.Sales;

/// <summary>Every fact of the rest of the game the sale rules read, behind one object (tests replace its answers).</summary>
public class SalesExternalInfoProvider
{
    private readonly GameState _game;
    private readonly TimeController _time;

    public SalesExternalInfoProvider(GameState game, TimeController time)
    {
        _game = game;
        _time = time;
    }

    public virtual DateTime CurrentTime => _time.InterpolatedTime;

    public virtual DateTime PrevSessionStartTime =>
        _game.SessionController is { SessionId: >= 2 } session ? session.PrevSessionStartTime : DateTime.MinValue;

    public virtual int SoftCurrencyBalance => _game.CurrencyController?.GetCurrencyValue(CurrencyType.Soft) ?? 0;

    /// <summary>The gems the player holds: the sales' stock limits ("max_hard_stock", "min_hard_stock") are about these.</summary>
    public virtual int HardCurrencyBalance => _game.CurrencyController?.GetCurrencyValue(CurrencyType.Hard) ?? 0;

    public virtual int CompletedLinearLevelsCount => _game.ProgressController?.TotalCompletedLevelsCount ?? 0;

    public virtual int CompletedPrestigeLevelsCount => _game.ProgressController?.TotalPrestigeLevels ?? 0;

    /// <summary>Rewarded videos only: interstitials the player sat through don't count towards the ad-watcher sales.</summary>
    public virtual int RewardVideoWatchCount => _game.AdvertisementController?.GetAdWatchCount(AdType.Rewarded) ?? 0;

    public virtual int LevelsSinceLastRewardVideo => _game.AdvertisementController?.LevelsSinceLastRewardVideo ?? 0;

    public virtual DateTime LastRewardVideoWatchTime => _game.AdvertisementController?.GetLastWatchTime(AdType.Rewarded) ?? DateTime.MinValue;

    /// <summary>The services server's folder of the sales' pictures for this client version; empty when offline.</summary>
    public virtual string GetCdnSalesResourcesUrl()
    {
        var server = ServiceSwitches.ServicesUrl;
        if (string.IsNullOrEmpty(server)) return string.Empty;
        return server + "/configs/" + Uri.EscapeDataString(GameState.ClientVersion.ClientShortVerString) + "/sales";
    }
}
