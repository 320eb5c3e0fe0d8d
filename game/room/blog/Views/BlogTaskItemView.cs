/*
 * Runs one task row: it holds the task and its state, and passes drawing to the icons and buttons
 * groups. SetupTaskItem stores the task, Init fills the row, and UpdateStateView shows or hides
 * parts according to State. UpdateState derives that state from cooldown and progress, except for
 * SkipTask, which is set when the refresh panel opens. Passing false to UpdateStateView therefore
 * redraws without losing an open panel or ending a pending animation early. Three tween sequences
 * delay parts of this work, and OnDisable settles the refresh and task-change ones if the row is
 * switched off midway.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>
/// One blog task in its row: in progress with its reward, ready to collect, with the refresh panel open, or waiting
/// for the slot's next task. What the task kind shows (picture, text, tap) comes from its view provider; skips and
/// collects go to the list that owns the row.
/// Lifecycle: <see cref="Instantiate"/> (OnCreate) → <see cref="SetupTaskItem"/> → <see cref="Init"/> → once a second
/// <see cref="OnUpdate"/> → <see cref="DeInit"/> (hidden, kept for the next task).
/// </summary>
public sealed class BlogTaskItemView : Behaviour
{
    public enum ItemState
    {
        Default = 0,
        GetReward = 1,
        SkipTask = 2,
        WaitUntilNextTask = 3,
    }

    public delegate void TaskButtonDelegate(bool byAds);

    public const int CheatButtonClickCount = 5;
    public const float CheatAmountResetCooldown = 2.0f;

    public BlogTaskIconsGroup? IconsGroup;
    public BlogTaskButtonsGroup? ButtonsGroup;
    public ButtonWrapper? RootButton;
    public Image? Back;
    public Color DefaultBackColor = Color.White;
    public Color CooldownBackColor = Color.White;
    public ButtonWrapper? RefreshButton;
    public Transform? RefreshButtonIcon;
    public Image? CloseButtonIcon;
    public TextWrapper? TaskDescription;
    public GameObject? SkipText;
    public RewardItemView? RewardItemView;
    public GameObject? OtherEpisodeArrow;
    public GameObject? AttentionIcon;
    public RectTransform? RectTransform;
    public BlogCooldownTimer? CooldownTimer;
    public Transform? RootTransform;
    public float PunchStrength = 0.1f;
    public float PunchDuration = 0.6f;
    public CanvasGroup? ContentCanvasGroup;
    public GameObject? ChangeTaskParticles;
    public Transform? RefreshButtonIconsRoot;
    public CanvasGroup? RefreshButtonCanvasGroup;
    public float RefreshIconEndScale = 0.9f;

    private DateTime _lastCheatClickTime;
    private int _cheatCount;
    /// <summary>
    /// Set when a collect completes and used up by the next OnEnable, which then works out the
    /// state again.
    /// </summary>
    private bool _updateStateWhenEnabled;
    /// <summary>
    /// Init can run many times on one row, so this keeps the language event to one subscription.
    /// </summary>
    private bool _languageSubscribed;
    private Sequence? _changeTaskSeq;
    private Sequence? _showRefreshSeq;
    private Tween? _tapTween;
    /// <summary>
    /// The task held before the latest SetupTaskItem. Init compares it with the current one to
    /// decide whether to play the change animation, then clears it.
    /// </summary>
    private ActiveBlogTaskItem? _prevTaskItem;
    private Action<ActiveBlogTaskItem?, bool, bool>? _skipTaskAction;
    private Action<ActiveBlogTaskItem?, Action?>? _collectRewardAction;

    public ActiveBlogTaskItem? TaskItem { get; private set; }

    public ItemState State { get; private set; }

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Off in shipped builds; a tester's five quick taps finish the task.</summary>
    public static bool CheatsEnabled => !Zozizur.Context.Configs.IsProd;

    /// <summary>
    /// The rect's size is multiplied by its overall scale and centred on the transform's position:
    /// a 200 by 80 rect at scale 0.5 gives 100 by 40. Without a rect the size is zero.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            var rect = RectTransform ?? GameObject.RectTransform;
            var size = rect is null ? Vector2.Zero : new Vector2(rect.Rect.Width * rect.LossyScale.X, rect.Rect.Height * rect.LossyScale.Y);
            return new Bounds(Transform.Position, new Vector3(size.X, size.Y, 0f));
        }
    }

    public bool CanTaskRefresh => Tasks?.CanTaskRefresh(TaskItem) ?? false;

    private static BlogTasksSubManager? Tasks => BlogManager.Current?.TasksManager;

    public static BlogTaskItemView Instantiate(BlogTaskItemView template, Transform parent)
    {
        var row = GameObject.Instantiate(template, parent);
        row.OnCreate();
        return row;
    }

    public void Setup(Action<ActiveBlogTaskItem?, bool, bool> skipTaskAction, Action<ActiveBlogTaskItem?, Action?> collectRewardAction)
    {
        _skipTaskAction = skipTaskAction;
        _collectRewardAction = collectRewardAction;
        IconsGroup?.Setup();
    }

    /// <summary>
    /// Stores the task and picks its frame; the rest of the row is filled by Init, which should
    /// follow. A null task empties and hides the row.
    /// </summary>
    public void SetupTaskItem(ActiveBlogTaskItem? task)
    {
        if (task is null)
        {
            DeInit();
            return;
        }
        _prevTaskItem = TaskItem;
        TaskItem = task;
        IconsGroup?.Icon?.Setup(task.TaskType);
        ButtonsGroup?.OnSetupTaskItem(task);
    }

    public void Init(bool updateState)
    {
        if (TaskItem is not { } task)
        {
            DeInit();
            return;
        }
        if (RootTransform is { } root) root.LocalScale = Vector3.One;
        if (RefreshButtonIcon is { } refreshIcon) refreshIcon.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        // A new task arriving while the row shows the refresh panel or the cooldown is brought in
        // by animation. That animation calls Init again, so the previous task is cleared first;
        // otherwise the second call would start the animation once more. From the other states the
        // row goes straight on to the new data.
        if (_prevTaskItem is { } previous && previous != task)
        {
            _prevTaskItem = null;
            if (State is ItemState.SkipTask or ItemState.WaitUntilNextTask)
            {
                PlayTaskChangeAnimation();
                return;
            }
        }
        var reward = task.RewardItemInfo is { } info ? RewardsController.ConvertRewardInfoToRewardItem(info) : null;
        if (reward is not null) RewardItemView?.Init(reward);
        CooldownTimer?.Setup(task);
        IconsGroup?.Init(reward, task.Progress, task.MaxProgress);
        AttentionIcon?.SetActive(task.Attention);
        // IconsGroup.Init above may have just started the finishing animation, so the order
        // matters. While it plays, the old state is kept, for example Default at 5 of 5, and the
        // animation's own callback moves the row to GetReward.
        UpdateStateView(updateState && IconsGroup is not { IsGetRewardAnimPlaying: true });
        Tasks?.ApplyView(this);
        if (!_languageSubscribed)
        {
            EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
            _languageSubscribed = true;
        }
        ButtonsGroup?.UpdateButtonTexts();
    }

    /// <summary>
    /// Hiding comes before the task is cleared, so OnDisable work set off by it still has the task
    /// to read. State is reset last and so overrides whatever that work left behind.
    /// </summary>
    public void DeInit()
    {
        IconsGroup?.DeInit();
        RewardItemView?.DeInit();
        UnsubscribeLanguage();
        GameObject.SetActive(false);
        TaskItem = null;
        _prevTaskItem = null;
        State = ItemState.Default;
    }

    public void OnUpdate()
    {
        // Refresh permission and ad availability can change while the row is idle, so the button
        // is checked again on each update.
        if (TaskItem is not null) RefreshButton?.GameObject.SetActive(IsRefreshButtonShown());
    }

    /// <summary>
    /// Cooldown is tested first, so a task at 5 of 5 whose cooldown has started is
    /// WaitUntilNextTask, not GetReward. The result is never SkipTask, so calling this closes the
    /// panel state. With no task, State stays as it was.
    /// </summary>
    public void UpdateState()
    {
        if (TaskItem is not { } task) return;
        State = task.CooldownStarted ? ItemState.WaitUntilNextTask : task.Progress >= task.MaxProgress ? ItemState.GetReward : ItemState.Default;
    }

    /// <summary>
    /// Pass false to draw State as it stands; true works it out from the task first and so drops
    /// SkipTask.
    /// </summary>
    public void UpdateStateView(bool updateState)
    {
        if (updateState) UpdateState();
        var s = State;
        CloseButtonIcon?.GameObject.SetActive(s == ItemState.SkipTask);
        TaskDescription?.GameObject.SetActive(s != ItemState.SkipTask);
        RewardItemView?.GameObject.SetActive(s == ItemState.Default);
        IconsGroup?.UpdateStateView(TaskItem?.MaxProgress == 1);
        SkipText?.SetActive(s == ItemState.SkipTask);
        ButtonsGroup?.UpdateButtonsState();
        OtherEpisodeArrow?.SetActive(s == ItemState.Default && (Tasks?.CanGoToOtherRestaurant(this) ?? false));
        CooldownTimer?.GameObject.SetActive(false);
        RefreshButton?.GameObject.SetActive(IsRefreshButtonShown());
        if (Back is { } back) back.Color = s == ItemState.WaitUntilNextTask ? CooldownBackColor : DefaultBackColor;
        if (s == ItemState.WaitUntilNextTask) AttentionIcon?.SetActive(false);
    }

    public void MakeButtonsInteractable(bool interactable) => ButtonsGroup?.MakeButtonsInteractable(interactable);

    /// <summary>
    /// The middle argument tells the list whether to end a cooldown or to swap the task, judged by
    /// State at the time of the call.
    /// </summary>
    public void SkipTask(bool byAds) => _skipTaskAction?.Invoke(TaskItem, State == ItemState.WaitUntilNextTask, byAds);

    /// <summary>
    /// The completion callback just sets a flag; the redraw waits until the row is next enabled.
    /// </summary>
    public void CollectReward() => _collectRewardAction?.Invoke(TaskItem, () => _updateStateWhenEnabled = true);

    public void OnClickTaskItem()
    {
        // The tap is answered with a punch in every state, but only a task in progress reacts
        // further.
        PlayTapAnimation();
        if (State != ItemState.Default) return;
        Tasks?.OnClickTaskItem(this);
        Cheat_AddProgress();
    }

    /// <summary>
    /// GetReward and WaitUntilNextTask ignore the click. State changes as soon as the animation
    /// starts, so a second click midway turns it back.
    /// </summary>
    public void OnClickRefreshButton()
    {
        if (State == ItemState.Default) PlayShowRefreshAnim(true);
        else if (State == ItemState.SkipTask) PlayShowRefreshAnim(false);
    }

    public Tween? PlayTapAnimation()
    {
        if (RootTransform is not { } root) return null;
        // The running punch is finished and the scale put back to one, so quick taps do not build
        // on a half-scaled row.
        _tapTween?.Complete();
        root.LocalScale = Vector3.One;
        _tapTween = root.TweenPunchScale(new Vector3(PunchStrength, PunchStrength, PunchStrength), PunchDuration, 5, 0.5f);
        return _tapTween;
    }

    /// <summary>
    /// Opens or closes the refresh panel. State changes at once, but the parts are swapped at 0.55
    /// s, after the content has faded out by 0.5 s; it then fades back in until 1.05 s. Meanwhile
    /// the icon root turns between 0 and 180 degrees.
    /// </summary>
    public void PlayShowRefreshAnim(bool isRefreshOpened)
    {
        _showRefreshSeq = UiTweens.Reset(_showRefreshSeq);
        UpdateStateView(false);
        // UpdateStateView hides this icon outside SkipTask, but it has to be active in both
        // directions for its fade to be seen.
        CloseButtonIcon?.GameObject.SetActive(true);
        var seq = _showRefreshSeq = UiTweens.Create(this);
        if (ContentCanvasGroup is { } content) seq.Append(content.TweenFade(0f, 0.5f));
        float closeAlpha;
        if (isRefreshOpened)
        {
            if (RefreshButtonIconsRoot is { } r) r.LocalEulerAngles = Vector3.Zero;
            if (CloseButtonIcon is { } close) close.Color = close.Color.WithAlpha(0f);
            State = ItemState.SkipTask;
            if (RefreshButtonIconsRoot is { } rotate) seq.Insert(0f, rotate.TweenLocalRotate(new Vector3(0f, 0f, 180f), 0.55f).SetEase(Ease.InOutQuad));
            if (RefreshButtonIcon is { } icon) seq.Insert(0.45f, icon.TweenScale(RefreshIconEndScale, 0.1f).SetEase(Ease.OutQuad));
            closeAlpha = 1f;
        }
        else
        {
            if (RefreshButtonIconsRoot is { } r) r.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            if (CloseButtonIcon is { } close) close.Color = close.Color.WithAlpha(1f);
            // Closing works the state out afresh, so a task that reached its goal while the panel
            // was open comes back as GetReward.
            UpdateState();
            if (RefreshButtonIconsRoot is { } rotate) seq.Insert(0f, rotate.TweenLocalRotate(Vector3.Zero, 0.55f).SetEase(Ease.InOutSine));
            if (RefreshButtonIcon is { } icon) seq.Insert(0.45f, icon.TweenScale(1f, 0.1f).SetEase(Ease.OutQuad));
            closeAlpha = 0f;
        }
        if (CloseButtonIcon is { } mark) seq.Insert(0.05f, mark.TweenFade(closeAlpha, 0.45f));
        seq.InsertCallback(0.55f, () => UpdateStateView(false));
        if (ContentCanvasGroup is { } back) seq.Insert(0.55f, back.TweenFade(1f, 0.5f));
    }

    /// <summary>
    /// Swaps in the new task behind hidden content. The first callback fills the row at zero alpha,
    /// the buttons unlock after 0.5 s, and the content and refresh button then fade in together
    /// over 0.8 s.
    /// </summary>
    public void PlayTaskChangeAnimation()
    {
        MakeButtonsInteractable(false);
        _changeTaskSeq = UiTweens.Reset(_changeTaskSeq);
        var seq = _changeTaskSeq = UiTweens.Create(this);
        seq.AppendCallback(() =>
        {
            // An unfinished refresh animation would otherwise go on fading the content and redraw
            // the row over the new task.
            _showRefreshSeq = UiTweens.Reset(_showRefreshSeq);
            ChangeTaskParticles?.SetActive(true);
            if (ContentCanvasGroup is { } content) content.Alpha = 0f;
            if (RefreshButtonCanvasGroup is { } refresh) refresh.Alpha = 0f;
            // The old SkipTask or cooldown state belongs to the previous task, so it is dropped
            // before Init derives the new one.
            State = ItemState.Default;
            Init(true);
            PlayTapAnimation();
        });
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() => MakeButtonsInteractable(true));
        if (ContentCanvasGroup is { } contentBack) seq.Append(contentBack.TweenFade(1f, 0.8f));
        if (RefreshButtonCanvasGroup is { } refreshBack) seq.Join(refreshBack.TweenFade(1f, 0.8f));
        seq.AppendCallback(() => ChangeTaskParticles?.SetActive(false));
    }

    public void Cheat_AddProgress()
    {
        if (!CheatsEnabled || TaskItem is not { } task) return;
        var now = DateTime.Now;
        // The first tap counts as 1, and each tap within 2 seconds of the last adds one, so the
        // fifth fills the task. A tap after a longer pause sets the count to 0 and is not counted
        // itself.
        if (_cheatCount > 0 && (now - _lastCheatClickTime).TotalSeconds > CheatAmountResetCooldown) _cheatCount = 0;
        else _cheatCount++;
        _lastCheatClickTime = now;
        if (_cheatCount < CheatButtonClickCount) return;
        _cheatCount = 0;
        Tasks?.AddTaskProgress(task.TaskType, task.Target, task.MaxProgress);
    }

    /// <summary>
    /// Wires the buttons and hands itself to both groups, which need their owner before any task is
    /// set. Instantiate calls it once for each row it makes.
    /// </summary>
    private void OnCreate()
    {
        RefreshButton?.RemoveAllAndAddListener(OnClickRefreshButton, false);
        RootButton?.RemoveAllAndAddListener(OnClickTaskItem, false);
        ButtonsGroup?.OnCreate(this, SkipTask, _ => CollectReward());
        IconsGroup?.OnCreate(this);
        ChangeTaskParticles?.SetActive(false);
    }

    /// <summary>
    /// In SkipTask the button is what closes the panel, so it stays visible. Otherwise the task
    /// must be in progress and refreshable, with a price or an ad ready: a price of 10 is enough
    /// alone, while a price of 0 needs RefreshByAds and an ad that can be shown now.
    /// </summary>
    private bool IsRefreshButtonShown()
    {
        if (State == ItemState.SkipTask) return true;
        if (State != ItemState.Default || TaskItem is not { } task || !CanTaskRefresh) return false;
        return task.RefreshPrice > 0 || (task.RefreshByAds && Zozizur.Windows.WindowScene.Around(this).Ads is { } ads && ads.CanShowAd(AdPlacementType.BlogTaskSkip));
    }

    private void OnLanguageChanged(Settings_LanguageChanged _) => ButtonsGroup?.UpdateButtonTexts();

    private void UnsubscribeLanguage()
    {
        if (!_languageSubscribed) return;
        EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);
        _languageSubscribed = false;
    }

    protected override void OnEnable()
    {
        if (!_updateStateWhenEnabled) return;
        _updateStateWhenEnabled = false;
        UpdateStateView(true);
    }

    protected override void OnDisable()
    {
        // State was already changed when the animation began, so a redraw without recalculation
        // shows the side it was heading for.
        if (_showRefreshSeq is { IsActive: true, IsComplete: false })
        {
            _showRefreshSeq = UiTweens.Reset(_showRefreshSeq);
            UpdateStateView(false);
        }
        // The callbacks that restore alpha, stop the particles and unlock the buttons will not run
        // after the reset, so the end values are set directly.
        if (_changeTaskSeq is { IsActive: true, IsComplete: false })
        {
            _changeTaskSeq = UiTweens.Reset(_changeTaskSeq);
            ChangeTaskParticles?.SetActive(false);
            if (ContentCanvasGroup is { } content) content.Alpha = 1f;
            if (RefreshButtonCanvasGroup is { } refresh) refresh.Alpha = 1f;
            MakeButtonsInteractable(true);
        }
    }

    protected override void OnDestroy()
    {
        RefreshButton?.RemoveAllListeners();
        RootButton?.RemoveAllListeners();
        // Covers a row destroyed without DeInit; after a DeInit the flag makes this do nothing.
        UnsubscribeLanguage();
        _tapTween?.Kill();
    }
}
