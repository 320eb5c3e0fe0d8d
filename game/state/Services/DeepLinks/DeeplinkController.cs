/*
 * Connects the deep-link service to the game's saved state and rewards. CheckDeeplinks makes the
 * service decode the pending link, which comes back to one of the two handlers registered in the
 * constructor. Both handlers pass through DeeplinkCommonActions, do their work, then add the id to
 * the saved set and save. CanUseDeepLink reads that same set, which is how a used link is refused
 * next time.
 */
using Zozizur.Analytics;
using Qor.DeepLinkSupport;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Links that open the game, and reward links. Each link id works once per save. A reward link grants the rewards
/// that the deep-link rewards config lists under its id; an id the config does not know grants nothing.
/// </summary>
public sealed class DeeplinkController : BaseStateController<DeeplinkControllerState, BaseState>
{
    public const string RewardSource = AnalyticsHelper.RewardSourceOther;

    private readonly DeepLinkService<DeepLinkType> _service;

    public DeeplinkController(GameState owner) : this(owner, null) { }

    internal DeeplinkController(GameState owner, IDeepLinkProvider? provider) : base(owner)
    {
        // The service receives the method, not a copy of the ids, so it sees ids recorded after
        // construction.
        _service = new DeepLinkService<DeepLinkType>(CanUseDeepLink, provider);
        // With consumable false, the service asks CanUseDeepLink before calling the handler, so a
        // repeated link stops there and logs no activation event.
        _service.RegisterDeepLinkType<DeeplinkOpenGameResponse>(DeepLinkType.OpenGame, HandleOpenGameDeeplink, consumable: false);
        _service.RegisterDeepLinkType<DeeplinkRewardResponse>(DeepLinkType.Reward, HandleRewardDeeplink, consumable: false);
    }

    public Qor.Analytics.GameAnalytics GameAnalytics => AppServices.GameAnalytics;

    /// <summary>The room's common starter asks once it has initialised.</summary>
    public void CheckDeeplinks() => _service.HandlePendingDeepLink();

    public bool CanUseDeepLink(string id) => !_state.ReceivedDeeplinks.Contains(id);

    private bool DeeplinkCommonActions(BaseDeepLinkResponse<DeepLinkType>? response)
    {
        // A handler may go on only when this returns true; a missing response or empty id is
        // refused before anything is logged.
        if (response is null || string.IsNullOrEmpty(response.Id)) return false;
        GameAnalytics.Facade.LogEvent(new DeeplinkActivated(response.Type.ToString(), response.Id));
        return CanUseDeepLink(response.Id);
    }

    private void HandleOpenGameDeeplink(DeeplinkOpenGameResponse response)
    {
        if (!DeeplinkCommonActions(response)) return;
        _state.ReceivedDeeplinks.Add(response.Id);
        Owner.Save(false);
    }

    private void HandleRewardDeeplink(DeeplinkRewardResponse response)
    {
        if (!DeeplinkCommonActions(response)) return;
        var link = Owner.Context.ConfigsLoader.GetLatest<DeeplinkRewardsConfig>()?.GetLink(response.Id);
        if (link is null)
        {
            // Returning without recording the id leaves the link usable, so it can still grant its
            // rewards once a later config lists it.
            Log.TraceErrorFormat(VidivavEroVor.State, "DeeplinkController: no rewards are configured for the link '{0}'", response.Id);
            return;
        }
        if (link.Rewards.Count > 0) Owner.RewardGrants?.ReceiveRewards(link.Rewards, RewardSource);
        // Recorded after the grant: if granting throws, the id stays unused and the service logs
        // the exception.
        _state.ReceivedDeeplinks.Add(response.Id);
        Owner.Save(false);
    }
}
