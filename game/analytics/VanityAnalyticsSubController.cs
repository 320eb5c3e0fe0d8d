/*
 * Sends the player's vanity state to Amplitude as user properties, driven by events. Init takes
 * the vanity controller from the owner and subscribes to its events and to the login; Reset undoes
 * both. Nothing is sent from Init itself, so a property changes only once its event arrives.
 */
#nullable enable
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Zozizur.Common;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The avatars and frames owned and worn, the calendar crown and the tournament frame, as user properties.</summary>
public sealed class VanityAnalyticsSubController : BaseAnalyticsSubController
{
    private VanityItemsController? _vanity;

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        _vanity = owner.Owner.VanityItemsController;
        // Without a vanity controller only the login handler is subscribed, so the counts and worn
        // ids are not sent.
        if (_vanity is not null)
        {
            _vanity.OnVanityItemUnlocked.Subscribe(this, OnItemsChanged);
            _vanity.OnVanityItemLocked.Subscribe(this, OnItemsChanged);
            _vanity.OnPlayerAppearanceChanged.Subscribe(this, OnAppearanceChanged);
        }
        EventManager.Subscribe<BrainCloudLoginSuccess>(this, OnLogin);
    }

    public override void Reset()
    {
        if (_vanity is not null)
        {
            _vanity.OnVanityItemUnlocked.Unsubscribe(OnItemsChanged);
            _vanity.OnVanityItemLocked.Unsubscribe(OnItemsChanged);
            _vanity.OnPlayerAppearanceChanged.Unsubscribe(OnAppearanceChanged);
            // Cleared only after unsubscribing, because this field is the handle to the instance
            // that holds the subscriptions.
            _vanity = null;
        }
        EventManager.Unsubscribe<BrainCloudLoginSuccess>(OnLogin);
        base.Reset();
    }

    public override void PostInit() { }

    private void OnLogin(BrainCloudLoginSuccess e)
    {
        if (Game is not { } game) return;
        // A missing controller leaves its property untouched instead of sending a zero.
        if (game.DailyRewardController is { } daily) Amplitude.SetUserProperty("vanity_calendar_avatar_crown", daily.CrownLevel);
        if (game.TournamentsController is { } tournaments) Amplitude.SetUserProperty("vanity_tournament_avatar_frame", tournaments.VanityRank);
    }

    private void OnItemsChanged(VanityItemId item)
    {
        if (_vanity is null) return;
        // Both totals are read whole from the collections, whichever item changed, so one handler
        // serves unlocking and locking.
        Amplitude.SetUserProperty("total_vanity_avatars", _vanity.UnlockedAvatars.Count);
        Amplitude.SetUserProperty("total_vanity_frames", _vanity.UnlockedFrames.Count);
    }

    private void OnAppearanceChanged(PlayerAppearanceInfo appearance)
    {
        if (_vanity is null) return;
        Amplitude.SetUserProperty("current_vanity_avatar_id", _vanity.CurrentAvatar.ToString());
        Amplitude.SetUserProperty("current_vanity_frame_id", _vanity.CurrentFrame.ToString());
    }
}
