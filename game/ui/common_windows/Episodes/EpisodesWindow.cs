#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The list of restaurants with the selected one's card and its one action. Opened by the windows helper, with or
/// without a restaurant to preselect; rebuilt from the episodes manager at every opening. Lifecycle: Init → shown
/// → a button switches restaurant or closes it → DeInit on hide.
/// </summary>
public sealed class EpisodesWindow : BaseWindow
{
    public const float LockEffectValue = 0.45f;
    public const float FadeItemsDuration = 0.5f;
    public const int CheatButtonClickCount = 5;
    public const string GrayEffectAmountProperty = EpisodeGreyOut.GrayEffectAmountProperty;

    public readonly EventBus<List<EpisodeItemView>> OnShownEpisodesItems = new();
    public RectTransform? EpisodesViewParent;
    public EpisodeItemView? EpisodeItemView;
    public EpisodeCardView? EpisodeCardView;
    public EpisodeButtons? EpisodeButtons;
    public ScrollRect? EpisodeItemsScroll;
    public Transform? ComingUpItem;
    public EpisodeConfirmationView? ConfirmationView;
    public List<EpisodesFilterTab> FilterTabs = [];
    private readonly List<EpisodeItemView> _episodeItems = [];
    private EpisodeItemView? _currentEpisodeItem;
    private int _cheatCount;
    private EpisodesGroup _group = EpisodesGroup.All;

    public override Type WindowType => typeof(EpisodesWindow);

    internal IReadOnlyList<EpisodeItemView> Items => _episodeItems;
    internal EpisodeItemView? CurrentItem => _currentEpisodeItem;

    private EpisodesManager? Manager => Scene.Episodes;

    public void Init()
    {
        InitFilterTabs();
        _group = FilterTabs.Find(t => t.Selected)?.EpisodesGroup ?? EpisodesGroup.All;
        EventManager.Unsubscribe<EpisodeItem_Select>(OnEpisodeItemViewSelect);
        EventManager.Subscribe<EpisodeItem_Select>(this, OnEpisodeItemViewSelect);
        EventManager.Unsubscribe<EpisodesFilterTab_Select>(OnEpisodeFilterTabSelect);
        EventManager.Subscribe<EpisodesFilterTab_Select>(this, OnEpisodeFilterTabSelect);
        EpisodeCardView?.Init();
        if (Manager is null) return;
        _episodeItems.Clear();
        if (EpisodesViewParent is not null) _episodeItems.AddRange(EpisodesViewParent.GetComponentsInChildren<EpisodeItemView>(true));
        Setup();
    }

    public void Init(string? episodeName)
    {
        Init();
        if (string.IsNullOrEmpty(episodeName) || Manager is not { } manager || manager.GetEpisodeStatus(episodeName) == EpisodeStatus.Unknown) return;
        _episodeItems.Find(i => i.EpisodeName == episodeName)?.Select(false);
    }

    public void Setup()
    {
        foreach (var item in _episodeItems)
        {
            item.DeInit();
            EngineObject.Destroy(item.GameObject);
        }
        _episodeItems.Clear();
        _currentEpisodeItem = null;
        if (Manager is { } manager) SetupEpisodeViews(SortEpisodes(InGroup(manager.GetEpisodeStatuses(), _group)));
        ConfirmationView?.Hide();
    }

    // The first tab starts chosen, before the window listens, so opening builds the list once.
    private void InitFilterTabs()
    {
        foreach (var tab in FilterTabs) tab.Init();
        if (FilterTabs.Count > 0 && !FilterTabs.Exists(t => t.Selected)) FilterTabs[0].Select(false);
    }

    /// <summary>Choosing a tab lists its group's restaurants and leaves the other tabs unchosen.</summary>
    public void OnEpisodeFilterTabSelect(EpisodesFilterTab_Select e)
    {
        foreach (var tab in FilterTabs) if (!ReferenceEquals(tab, e.Tab) && tab.Selected) tab.Unselect();
        _group = e.EpisodesGroup;
        Setup();
    }

    /// <summary>The finished tab lists the finished restaurants only; every other tab lists them all.</summary>
    internal static List<(string Name, EpisodeStatus Status)> InGroup(List<(string Name, EpisodeStatus Status)> episodes, EpisodesGroup group) =>
        group == EpisodesGroup.Completed ? episodes.FindAll(e => e.Status == EpisodeStatus.Completed) : episodes;

    /// <summary>Asks before the restaurant opens: confirm opens it as the start button does, back only closes the question.</summary>
    public void ShowConfirm(string episodeName)
    {
        if (ConfirmationView is null) return;
        ConfirmationView.Setup(episodeName, OnStartEpisodeClick, OnEpisodeStartBackClick);
        ConfirmationView.Show();
    }

    public void OnEpisodeStartBackClick() => ConfirmationView?.Hide();

    /// <summary>The one being played first, then the ones ready to open, then the locked ones nearest to opening, the finished last.</summary>
    internal List<(string Name, EpisodeStatus Status)> SortEpisodes(List<(string Name, EpisodeStatus Status)> episodes) =>
        SortEpisodes(episodes, name => Scene.State?.ProgressController?.GetCompleteEpisodesToUnlock(name) ?? 0);

    internal static List<(string Name, EpisodeStatus Status)> SortEpisodes(List<(string Name, EpisodeStatus Status)> episodes, Func<string, int> episodesToUnlock)
    {
        var sorted = new List<(string, EpisodeStatus)>(episodes.Count);
        sorted.AddRange(episodes.Where(e => e.Status == EpisodeStatus.PrestigeActive));
        sorted.AddRange(episodes.Where(e => e.Status == EpisodeStatus.Active));
        sorted.AddRange(episodes.Where(e => e.Status == EpisodeStatus.Available));
        sorted.AddRange(episodes.Where(e => e.Status is EpisodeStatus.Unknown or EpisodeStatus.Locked or EpisodeStatus.PrestigeLocked)
            .OrderBy(e => episodesToUnlock(e.Name)));
        sorted.AddRange(episodes.Where(e => e.Status == EpisodeStatus.Completed));
        return sorted;
    }

    public void SetupEpisodeViews(List<(string Name, EpisodeStatus Status)> episodes)
    {
        if (Manager is null || EpisodeItemView is null || EpisodesViewParent is null) return;
        foreach (var (name, status) in episodes)
        {
            var copy = GameObject.Instantiate(EpisodeItemView.GameObject, EpisodesViewParent);
            copy.SetActive(true);
            var item = copy.GetComponent<EpisodeItemView>()!;
            _episodeItems.Add(item);
            item.Setup(name, status);
        }
        if (_episodeItems.Count > 0) _episodeItems[0].Select(false);
        // With nothing listed there is nothing for the card and its buttons to speak of.
        EpisodeCardView?.GameObject.SetActive(_episodeItems.Count > 0);
        EpisodeButtons?.GameObject.SetActive(_episodeItems.Count > 0);
        if (ComingUpItem is not null)
        {
            // What opens next belongs with the restaurants still to play, not among the finished ones.
            ComingUpItem.GameObject.SetActive(_group != EpisodesGroup.Completed);
            ComingUpItem.SetAsLastSibling();
        }
        foreach (var item in _episodeItems) item.OnShown.Subscribe(this, OnShownEpisodeItem);
        if (EpisodeItemsScroll is not null) EpisodeItemsScroll.VerticalNormalizedPosition = 1f;
    }

    public void OnShownEpisodeItem(EpisodeItemView shown)
    {
        if (!shown.IsShown || !_episodeItems.TrueForAll(i => i.IsShown)) return;
        foreach (var item in _episodeItems) item.OnShown.Unsubscribe(OnShownEpisodeItem);
        OnShownEpisodesItems.Fire(_episodeItems.ToList());
    }

    public void OnEpisodeItemViewSelect(EpisodeItem_Select e)
    {
        if (ReferenceEquals(e.EpisodeItemView, _currentEpisodeItem)) return;
        _currentEpisodeItem = e.EpisodeItemView;
        foreach (var item in _episodeItems)
        {
            if (!ReferenceEquals(item, _currentEpisodeItem))
            {
                item.Unselect();
                continue;
            }
            _cheatCount = 0;
            EpisodeButtons?.Setup(item.EpisodeName, item.EpisodeStatus, OnContinueEpisodeClick, OnStartEpisodeClick, Cheat_CompleteEpisode);
        }
        ConfirmationView?.Hide();
    }

    public void OnContinueEpisodeClick(string name) => Manager?.StartEpisode(name);

    public void OnStartEpisodeClick(string name)
    {
        if (Manager is not { } manager) return;
        switch (manager.GetEpisodeStatus(name))
        {
            case EpisodeStatus.Completed or EpisodeStatus.Active or EpisodeStatus.PrestigeLocked or EpisodeStatus.PrestigeActive:
                OnContinueEpisodeClick(name);
                break;
            default:
                manager.UnlockEpisode(name);
                manager.DisableEpisodeAttention(name);
                break;
        }
    }

    /// <summary>Five taps on the lock open the restaurant, for testers only; a player's taps do nothing.</summary>
    public void Cheat_CompleteEpisode(string name)
    {
        if (Zozizur.Context.Configs.IsProd) return;
        if (++_cheatCount < CheatButtonClickCount) return;
        _cheatCount = 0;
        Scene.State?.ProgressController?.Cheat_UnlockEpisode(name);
        Controller.Hide();
    }

    /// <summary>While the list is open only the room's progress bar stays on the HUD.</summary>
    public override void UpdateUiState(bool isShown)
    {
        if (Scene.Ui is not { } ui) return;
        if (isShown)
        {
            foreach (var element in ui.GetUi<BaseUI>()) if (element is ProgressUI) element.Show(false); else element.Hide(false);
            return;
        }
        base.UpdateUiState(isShown);
        foreach (var element in ui.GetUi<ProgressUI>()) element.Hide(false);
    }

    public override void DeInit()
    {
        EpisodeCardView?.DeInit();
        EventManager.Unsubscribe<EpisodeItem_Select>(OnEpisodeItemViewSelect);
        EventManager.Unsubscribe<EpisodesFilterTab_Select>(OnEpisodeFilterTabSelect);
        foreach (var item in _episodeItems)
        {
            item.DeInit();
            item.OnShown.Unsubscribe(OnShownEpisodeItem);
        }
    }
}
