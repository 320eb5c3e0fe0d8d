using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The purchase history and the sales state, kept and answered from the saved record; the shop's rules come with the
/// shop itself.
/// </summary>
public sealed class PurchasesController : BaseStateController<PurchasesControllerState, BaseState>
{
    private readonly ProgressController _progress;
    private readonly GeoInformationController _geo;
    private readonly TimeController _time;

    public PurchasesController(GameState owner, ProgressController progress, GeoInformationController geo, TimeController time) : base(owner)
    {
        _progress = progress;
        _geo = geo;
        _time = time;
    }

    public PurchasesControllerState State => _state;

    public PlayerPurchaseInfo PlayerInfo => _state.PlayerInfo;

    /// <summary>At least one real-money purchase is recorded.</summary>
    public bool IsPayer => _state.PlayerInfo.IsPayer;

    public float TotalMoneySpent => _state.PlayerInfo.TotalMoneySpent;

    private PurchasesConfig? Config => Owner.Context.ConfigsLoader.GetLatest<PurchasesConfig>();

    /// <summary>How many sales may open one after another by themselves.</summary>
    public int MaxSaleWindowQueueSize => Config?.MaxSaleWindowQueueSize ?? 2;

    /// <summary>The purchase entry of a running sale; none for a sale that is not running or not configured.</summary>
    public PurchaseInfo? GetPurchaseInfo(string? name)
    {
        if (string.IsNullOrEmpty(name) || !_state.ActiveSales.Exists(s => s.Name == name)) return null;
        return Config?.Purchases.Find(p => p.Name == name);
    }

    /// <summary>
    /// The running sales, in the order they started, configured to open by themselves on this trigger. The shop's
    /// further rules (segments, delays, price caps) come with the shop.
    /// </summary>
    public List<string> GetAvailableToAutoOpenSales(SaleShowTrigger trigger) =>
        _state.ActiveSales
            .Where(s => GetPurchaseInfo(s.Name) is { SaleAutoOpenConditions: not null } info && info.ShowTrigger == trigger)
            .Select(s => s.Name)
            .ToList();

    /// <summary>Time left of a running sale: to its saved end, else to the end of its configured duration; zero otherwise.</summary>
    public TimeSpan GetLeftSaleTime(string? saleName)
    {
        if (string.IsNullOrEmpty(saleName) || _state.ActiveSales.Find(s => s.Name == saleName) is not { } sale) return TimeSpan.Zero;
        var now = _time.InterpolatedTime;
        DateTime end;
        if (_state.SaleEndTime.TryGetValue(saleName, out var saved)) end = saved;
        else if (GetPurchaseInfo(saleName) is { } info) end = info.Duration.Span >= PurchaseInfo.InfiniteDuration.Span ? info.End : sale.StartDate + info.Duration.Span;
        else return TimeSpan.Zero;
        return end > now ? end - now : TimeSpan.Zero;
    }

    /// <summary>The running sales the player has been shown, in the order they started, one-time offers included.</summary>
    public List<string> VisibleRegularSales =>
        _state.ActiveSales.Where(s => s.SaleShownDate != DateTime.MinValue && GetPurchaseInfo(s.Name) is not null).Select(s => s.Name).ToList();

    public bool IsOneTimeOffer(string? saleName) => GetPurchaseInfo(saleName)?.IsOneTimeOffer ?? false;

    /// <summary>A sale's downloaded pictures; no sale pack is downloaded in this build.</summary>
    public Zozizur.Shop.SaleResources? GetSaleResources(string? saleName) => null;

    /// <summary>A one-time offer was closed: its ad-watch count starts again.</summary>
    public void OnOneTimeOfferClosed()
    {
        foreach (var sale in _state.ActiveSales) sale.AdsWatched = 0;
    }
}
