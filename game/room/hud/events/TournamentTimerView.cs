/*
 * Chooses the league tournament's timer state from the connection, whether the event is active,
 * its time left and any unseen result. Unlike a plain either-or, a waiting reward can set the
 * picture while the countdown still runs. The manager's events lead back to Init, and
 * unsubscribing uses the manager stored when subscribing.
 */
#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.Core.Room;

/// <summary>The league tournament's timer and state.</summary>
public sealed class TournamentTimerView : BaseTournamentTimerView
{
    private TournamentsManager? _subscribed;

    private TournamentsManager? Manager => Scene.Tournaments;

    protected override bool HasManager => Manager is not null;

    protected override void ChooseState()
    {
        if (Manager is not { } manager) return;
        if (!IsNetworkAvailable)
        {
            SetBack(NoConnectionColor);
            StateKey = NoConnectionLocale;
            SetStateIcon(NoConnectionSprite);
            return;
        }
        if (!manager.IsEventActive)
        {
            StateKey = ScoringLocale;
            SetStateIcon(ScoringSprite);
            return;
        }
        SetBack(NormalBackColor);
        var remaining = manager.RemainingTime;
        // No return here: with ten minutes left, a result waiting and ShowRewardIcon set, the
        // reward picture is set and the countdown starts too. Without ShowRewardIcon the picture
        // waits until the time is zero.
        if (manager.HasUnrewardedProgress && (ShowRewardIcon || remaining == TimeSpan.Zero)) SetStateIcon(RewardSprite);
        if (remaining != TimeSpan.Zero)
        {
            StartCountdown(remaining);
            return;
        }
        // Time is zero here, so a waiting result has already had its picture set above and needs
        // only the text key.
        if (manager.HasUnrewardedProgress)
            StateKey = RewardLocale;
        else
        {
            StateKey = ScoringLocale;
            SetStateIcon(ScoringSprite);
        }
    }

    protected override void SubscribeManager()
    {
        if ((_subscribed = Manager) is not { } manager) return;
        manager.OnEventCompleted.Subscribe(this, Init);
        manager.OnEventStarted.Subscribe(this, Init);
        manager.OnRewardClaimed.Subscribe(this, Init);
        manager.OnTimeEnded.Subscribe(this, Init);
    }

    protected override void UnsubscribeManager()
    {
        if (_subscribed is not { } manager) return;
        manager.OnEventCompleted.Unsubscribe(Init);
        manager.OnEventStarted.Unsubscribe(Init);
        manager.OnRewardClaimed.Unsubscribe(Init);
        manager.OnTimeEnded.Unsubscribe(Init);
        _subscribed = null;
    }
}
