#nullable enable
using Qor.Events;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's Play. While the restaurant has levels left it opens the start-level window; once it offers the next
/// restaurant instead, it opens the episode list, first warning about unfinished tasks when there are any.
/// Rewards of the events' kind fly to it.
/// </summary>
public sealed class RoomNextLevelButton : FlyingRewardTarget, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public ButtonWrapper? Button { get; set; }

    /// <summary>The look of the button once it leads to the next restaurant, over its Play look.</summary>
    public KettleVane.Platform.GameObject? NextEpisodeImage { get; set; }

    private readonly List<Action> _unsubscribe = [];

    public override RewardItemType Type => RewardItemType.EventOther;

    private BaseLevelManager? LevelManager => Room?.Level;

    public override void Init()
    {
        base.Init();
        Button?.RemoveAllListeners();
        Button?.AddListener(OnClick);
        UpdateView();
        foreach (var unsubscribe in _unsubscribe) unsubscribe();
        _unsubscribe.Clear();
        Follow<UpdateProgress>();
        Follow<PrestigeModeChanged>();
        Follow<PrestigeEpisodeCompleted>();
        Follow<PrestigeRoundChanged>();
        Follow<PrestigeLevelChanged>();
    }

    /// <summary>The button's word: Play, or the next restaurant's once the button leads there.</summary>
    public Zozizur.Views.Common.UI.LocaleText? Caption { get; set; }

    public const string NextEpisodeKey = "Windows.RoomHud.NextEpisode";

    public void UpdateView()
    {
        var next = ShouldShowNextEpisodeButton();
        NextEpisodeImage?.SetActive(next);
        Caption?.SetupId(next ? NextEpisodeKey : RoomHudBuilder.PlayKey);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var unsubscribe in _unsubscribe) unsubscribe();
        _unsubscribe.Clear();
    }

    private void Follow<T>() where T : struct
    {
        Action<T> handler = _ => UpdateView();
        EventManager.Subscribe(this, handler);
        _unsubscribe.Add(() => EventManager.Unsubscribe(handler));
    }

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    public void OnClick()
    {
        if (LevelManager is not { } levels || Room?.Episodes is not { } episodes)
            return;
        if (!ShouldShowNextEpisodeButton())
        {
            levels.ShowStartLevelWindow();
            return;
        }
        if (!NeedOpenActivePrestigeEpisode())
        {
            ShowEpisodesWindow(true);
            return;
        }
        var onLastOpenEpisode = episodes.IsLastFinishedEpisode() && episodes.IsOnCurrentEpisode()
                                && !episodes.IsOnActivePrestigeEpisode() && !episodes.IsPrestigeEpisodeCompleted();
        ShowEpisodesWindow(onLastOpenEpisode && Room?.State?.PrestigeController.Round < 1);
    }

    /// <summary>With <paramref name="tryShowTasksNotCompletedAttentionWindow"/>, unfinished tasks are pointed out first and the list opens only if the player goes on.</summary>
    public void ShowEpisodesWindow(bool tryShowTasksNotCompletedAttentionWindow)
    {
        if (Room?.Episodes is not { } episodes || Room?.Tasks is not { } tasks)
            return;
        if (tryShowTasksNotCompletedAttentionWindow && tasks.TryShowTasksNotCompletedAttentionWindow(episodes.ShowEpisodesWindow))
            return;
        episodes.ShowEpisodesWindow();
    }

    /// <summary>
    /// The button offers the next restaurant when the token can open one from here, when this restaurant's levels
    /// are all won (outside prestige), or when the prestige round goes on in another restaurant.
    /// </summary>
    public bool ShouldShowNextEpisodeButton()
    {
        if (Room is not { Episodes: { } episodes, State: { } state } || LevelManager is not { } levels)
            return false;
        if (episodes.CanUseUnlockToken && episodes.IsOnCurrentEpisode() && episodes.HasUnlockableEpisode())
            return true;
        if (!state.PrestigeController.IsPrestigeModeEnabled && state.ProgressController.IsEpisodeCompleted(levels.CurrentLevelId.RestaurantName))
            return true;
        return NeedOpenActivePrestigeEpisode();
    }

    public bool NeedOpenActivePrestigeEpisode()
    {
        if (LevelManager is not PrestigeRoomLevelManager prestige || Room?.State is not { } state)
            return false;
        var controller = state.PrestigeController;
        var active = controller.ActiveEpisode;
        if (!controller.IsPrestigeModeEnabled || string.IsNullOrEmpty(active))
            return false;
        return prestige.CurrentLevelId.RestaurantName != active;
    }
}
