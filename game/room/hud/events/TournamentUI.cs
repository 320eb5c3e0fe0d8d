#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The league tournament's icon: up while the tournament runs, or offline while the saved state holds one (a blocked
/// tournament does not count); its mark says a result waits to be seen.
/// </summary>
public sealed class TournamentUI : BaseEventIconView
{
    private TournamentsManager? _manager;

    public ButtonWrapper? Button { get; set; }
    public TournamentTimerView? TimerView { get; set; }
    public GameObject? AttentionMark { get; set; }
    public ImageWrapper? Icon { get; set; }

    private TournamentsManager? Manager => Room?.Tournaments;

    public override void SetupStartTime() => StartTime = Manager?.StartTime ?? DateTime.MinValue;

    public override void Init()
    {
        base.Init();
        UpdateView();
        Unsubscribe();
        if ((_manager = Manager) is { } manager)
        {
            manager.OnEventStarted.Subscribe(this, UpdateView);
            manager.OnEventCompleted.Subscribe(this, UpdateView);
            manager.OnRewardClaimed.Subscribe(this, UpdateView);
            // The group can pass a goal while the room is open: the mark follows each new board and the time's end.
            manager.OnRatingUpdated.Subscribe(this, UpdateView);
            manager.OnTimeEnded.Subscribe(this, UpdateView);
        }
        TimerView?.Init();
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Manager?.OnTournamentUIClick());
    }

    public void UpdateView()
    {
        if (Manager is not { } manager)
        {
            GameObject.SetActive(false);
            return;
        }
        var offline = Application.InternetReachability == NetworkReachability.NotReachable;
        GameObject.SetActive(((manager.HasActiveEventInState && offline) || manager.IsEventActive) && manager.IsContentReady);
        AttentionMark?.SetActive(manager.HasUnrewardedProgress);
        // The service's picture and plate colours arrive later; until then the drawn ones stay.
        manager.GetTournamentIcon().Then(sprite =>
        {
            if (sprite is not null && IsAlive(this) && Icon is { } icon) icon.SetupSprite(sprite, false);
        });
        manager.GetTimerColor().Then(colors =>
        {
            if (colors is not { } pair || !IsAlive(this) || TimerView is not { } timer) return;
            timer.NormalBackColor = pair.Normal;
            timer.NoConnectionColor = pair.NoConnection;
            timer.Init();
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_manager is not { } manager) return;
        manager.OnEventStarted.Unsubscribe(UpdateView);
        manager.OnEventCompleted.Unsubscribe(UpdateView);
        manager.OnRewardClaimed.Unsubscribe(UpdateView);
        manager.OnRatingUpdated.Unsubscribe(UpdateView);
        manager.OnTimeEnded.Unsubscribe(UpdateView);
        _manager = null;
    }
}
