/*
 * Turns promotion starts and skips into named events with a property dictionary and hands them to
 * the game's analytics callback. CrossPromoSystem reports a start directly, and offers each
 * candidate it passes over to TrySendPromoSkippedEvent, which checks the saved history first.
 */
#nullable enable
using KettleVane.Platform;
namespace Tamberlo.CrossPromo;

/// <summary>The promotion events; a promotion is reported as skipped at most once per player.</summary>
internal sealed class CrossPromoAnalyticsManager(CrossPromoExternalSettings settings, StateManager<CrossPromoSystemState> stateManager,
    AppInstallChecker appInstallChecker)
{
    public const string SkippedBecauseInstalled = "AppAlreadyInstalled";

    private readonly CrossPromoExternalSettings _settings = settings;
    private readonly StateManager<CrossPromoSystemState> _stateManager = stateManager;
    private readonly AppInstallChecker _appInstallChecker = appInstallChecker;

    public void SendPromoStartedEvent(PromoInfo promo) => Send("promo_button_enabled", new Dictionary<string, object>
    {
        ["promo_project"] = promo.PromoProject ?? "",
        ["promo_id"] = promo.PromoId ?? "",
        ["reward_enabled"] = !string.IsNullOrEmpty(promo.Reward),
    });

    public void TrySendPromoSkippedEvent(PromoInfo? promo)
    {
        // Only an installed app counts as a skip. A promotion passed over for another reason, such
        // as pictures not yet downloaded, sends nothing and is not recorded, so it can still be
        // reported later.
        if (promo?.PromoId is not { } id || _stateManager.State.SkippedPromoHistory.Contains(id) || !_appInstallChecker.IsAppInstalled(promo.PromoProject))
            return;
        SendPromoSkippedEvent(promo, SkippedBecauseInstalled);
        // Send catches its exceptions, so the id is recorded even when the analytics call failed,
        // and the event is not tried again.
        _stateManager.State.SkippedPromoHistory.Add(id);
        _stateManager.SaveState();
    }

    public void SendPromoSkippedEvent(PromoInfo promo, string reason) =>
        Send("promo_skipped", new Dictionary<string, object> { ["game"] = promo.PromoProject ?? "", ["reason"] = reason });

    // An analytics failure must never stop a promotion.
    private void Send(string name, Dictionary<string, object> properties)
    {
        try { _settings.LogAnalytics(name, properties); }
        catch (Exception e) { _settings.Log(LogType.Error, "Tamberlo.CrossPromoAnalyticsManager: analytics exception " + e.Message); }
    }
}
