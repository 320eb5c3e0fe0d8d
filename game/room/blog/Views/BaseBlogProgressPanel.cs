/*
 * Compares the track position last shown with the current one and animates the difference, leaving
 * slider and markers to subclasses. UpdateProgress is the centre: Init calls it, then each
 * OnBlogProgressChanged does, and it picks a full sequence, a counter-only sequence or an instant
 * redraw. All three end in the manager's OnProgressShown, which must come after the visuals. At
 * most one sequence is held in _progressSequence, and the window events pause or resume it.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Common.UI.CommonWindows;

namespace Zozizur.Windows.Room;

/// <summary>
/// Where the player stands on a blog track. XP gained elsewhere is not jumped to: the panel plays from the position
/// last shown to the current one (slider, level number, counter, passed markers) and only then reports the progress
/// as shown, which is when the crossed rewards are paid. Closing the window mid-way completes the sequence, so no
/// reward is lost. Lifecycle: <see cref="Init"/> per opening → sequence (paused while the window is covered) →
/// <see cref="DeInit"/>.
/// </summary>
public abstract class BaseBlogProgressPanel : Behaviour
{
    public const float ProgressSequenceDuration = 0.5f;

    public EventBus OnStartProgressSequence { get; } = new();
    public EventBus OnFinishProgressSequence { get; } = new();
    public BlogXpView? BlogXpView;

    private BlogWindow? _blogWindow;
    private Sequence? _progressSequence;
    /// <summary>
    /// The managers subscribed to in Init are kept so that DeInit unsubscribes from the same
    /// objects, whatever the properties return by then.
    /// </summary>
    private BaseProgressSubManager? _subscribedProgress;
    private BlogTasksSubManager? _subscribedTasks;

    public BlogTasksSubManager? BlogTasksSubManager => BlogManager.Current?.TasksManager;

    public abstract BaseProgressSubManager? BlogProgressManager { get; }
    public abstract IReadOnlyList<BaseBlogProgressRewardView> AllRewardViews { get; }

    public Sequence? ProgressSequence => _progressSequence;

    /// <summary>
    /// A null window is only logged. The panel still fills in, but a position change then creates a
    /// paused sequence, and the window handlers ignore it.
    /// </summary>
    public virtual void Init(BlogWindow? blogWindow)
    {
        if (blogWindow is null) Log.TraceError(VidivavEroVor.Window, "BaseBlogProgressPanel.Init: blogWindow is null");
        _blogWindow = blogWindow;
        Transform.LocalScale = Vector3.One;
        UpdateProgress();
        _subscribedProgress = BlogProgressManager;
        _subscribedProgress?.OnBlogProgressChanged.Subscribe(this, UpdateProgress);
        _subscribedTasks = BlogTasksSubManager;
        _subscribedTasks?.OnCollectTaskReward.Subscribe(this, OnCollectTaskReward);
        // UpdateProgress above may have built its sequence before the window was visible and left
        // it paused; this starts it once the window is shown.
        blogWindow?.Controller.Shown.Then(TryContinueProgressSequence);
        EventManager.Subscribe<Window_Disappear>(this, OnWindowDisappear);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    public virtual void DeInit()
    {
        // This has to come first: completing the sequence runs its closing callback, which reports
        // progress and redraws the markers that the next line hides.
        _progressSequence = UiTweens.Reset(_progressSequence, true, true);
        HideAllProgressRewardViews();
        _subscribedProgress?.OnBlogProgressChanged.Unsubscribe(UpdateProgress);
        _subscribedTasks?.OnCollectTaskReward.Unsubscribe(OnCollectTaskReward);
        _subscribedProgress = null;
        _subscribedTasks = null;
        EventManager.Unsubscribe<Window_Disappear>(OnWindowDisappear);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        _blogWindow = null;
    }

    public abstract void ShowAndUpdateProgressRewardViews(BlogLevelId levelId);
    public abstract Sequence CreateProgressSequence(BlogLevelId previousLevelId, BlogLevelId currentLevelId);
    public abstract void SetupProgressValue(BlogLevelId levelId);
    public abstract void HideAllProgressRewardViews();

    public virtual void SetupLevel(int level) { }

    public virtual Sequence CreateLevelUpSequence(int prevBlogLevel, int curBlogLevel)
    {
        var seq = UiTweens.Create(this);
        var value = prevBlogLevel;
        // The number counts through the levels between, so going from 3 to 5 can show 4 on the
        // way. It takes as long as the XP counter, with which it is joined.
        seq.Append(Tweens.To(() => value, v => { value = v; SetupLevel(v); }, curBlogLevel, ProgressSequenceDuration).SetEase(Ease.InOutSine));
        return seq;
    }

    /// <summary>
    /// The slider runs from 0 to 100. The end of the track gives 100 whatever the level's own
    /// percent, and a missing manager gives 0.
    /// </summary>
    public float GetProgressValue(BlogLevelId levelId) => BlogProgressManager switch
    {
        null => 0f,
        { } manager when manager.IsMaxProgress(levelId) => 100f,
        _ => levelId.Percent,
    };

    public void UpdateProgress()
    {
        if (BlogProgressManager is not { } manager) return;
        var previous = manager.PreviousLevelId;
        var current = manager.CurrentLevelId;
        var xpCurrent = manager.GetFullBlogXpCount(current, out var maxCurrent);
        if (previous != current)
        {
            // Puts markers, level and counter back at the old position, so the sequence has a
            // starting point to play from.
            ShowAndUpdateProgressRewardViews(previous);
            var xpPrevious = manager.GetFullBlogXpCount(previous);
            SetupLevel(previous.LevelIndex + 1);
            // The old XP is set against the current maximum, so the counter's upper bound stays
            // fixed while the number runs.
            BlogXpView?.SetupXp(xpPrevious, maxCurrent);
            OnStartProgressSequence.Fire();
            // Finishes a sequence still running, closing callback included, before its field is
            // overwritten. The positions were read earlier, so the new sequence keeps its own
            // start and end.
            _progressSequence = UiTweens.Reset(_progressSequence, true, true);
            var seq = _progressSequence = UiTweens.Create(this);
            seq.Append(CreateProgressSequence(previous, current));
            // LevelIndex counts from zero and the shown level from one: index 2 to 3 plays as
            // level 3 to 4. Within one level the number has nothing to animate.
            if (previous.LevelIndex != current.LevelIndex) seq.Join(CreateLevelUpSequence(previous.LevelIndex + 1, current.LevelIndex + 1));
            if (BlogXpView is { } xp) seq.Join(xp.CreateSequence(xpPrevious, xpCurrent, maxCurrent, ProgressSequenceDuration, this));
            // Appended, not joined, so markers react only after the slider has reached them.
            seq.Append(PlayRewardCompleteAnimations(previous, current));
            // Progress is reported before the redraw, so the markers are drawn with the state the
            // manager has after that report.
            seq.AppendCallback(() =>
            {
                manager.OnProgressShown();
                ShowAndUpdateProgressRewardViews(manager.CurrentLevelId);
                OnFinishProgressSequence.Fire();
            });
            // Without a visible window the sequence waits at its start, and the player does not
            // miss it. TryContinueProgressSequence sets it going.
            if (_blogWindow is null || !_blogWindow.Controller.IsVisible) seq.Pause();
            return;
        }
        // The position is unchanged here, so only XP can differ, and it is compared in whole
        // points: 10.2 and 10.9 both give 10 and nothing is animated.
        if ((int)manager.PreviousRemainingBlogXp == (int)manager.RemainingBlogXp)
        {
            _progressSequence = UiTweens.Reset(_progressSequence, true, true);
            ShowAndUpdateProgressRewardViews(current);
            SetupProgressValue(current);
            SetupLevel(current.LevelIndex + 1);
            BlogXpView?.SetupXp(xpCurrent, maxCurrent);
            manager.OnProgressShown();
            return;
        }
        // Whole XP changed but the position did not, so slider, level and markers stay as they are
        // and only the counter runs.
        OnStartProgressSequence.Fire();
        _progressSequence = UiTweens.Reset(_progressSequence, true, true);
        var xpOnly = _progressSequence = UiTweens.Create(this);
        var from = manager.GetFullBlogXpCount(current, manager.PreviousRemainingBlogXp);
        if (BlogXpView is { } counter) xpOnly.Join(counter.CreateSequence(from, xpCurrent, maxCurrent, ProgressSequenceDuration, this));
        xpOnly.AppendCallback(() =>
        {
            manager.OnProgressShown();
            OnFinishProgressSequence.Fire();
        });
    }

    /// <summary>
    /// Plays the markers crossed between two positions, all at once. The range excludes its start
    /// and includes its end: going from 100 to 250 XP skips a marker at 100, which was already
    /// reached, and plays one at 250.
    /// </summary>
    public Sequence PlayRewardCompleteAnimations(BlogLevelId previousLevelId, BlogLevelId currentLevelId)
    {
        var seq = UiTweens.Create(this);
        if (BlogProgressManager is not { } manager) return seq;
        var from = manager.GetFullBlogXpCount(previousLevelId);
        var to = manager.GetFullBlogXpCount(currentLevelId);
        var joined = false;
        foreach (var marker in AllRewardViews.ToList())
        {
            if (!IsAlive(marker) || !marker.IsActive) continue;
            if (marker.BlogSubLevelInfo is null)
            {
                // An active marker with no sub-level has no XP position to compare, so it is
                // hidden instead of played.
                marker.GameObject.SetActive(false);
                continue;
            }
            var xp = manager.GetFullBlogXpCount(marker.LevelId);
            if (xp <= from || xp > to) continue;
            seq.Join(marker.PlayCompleteAnimation(currentLevelId));
            joined = true;
        }
        // Holds for half a second after the marker animations before whatever is appended next;
        // with no marker crossed there is no delay.
        seq.AppendInterval(joined ? 0.5f : 0f);
        return seq;
    }

    public void TryPauseProgressSequence()
    {
        if (_progressSequence is { IsPlaying: true }) _progressSequence.Pause();
    }

    public void TryContinueProgressSequence()
    {
        // Only a live, unfinished and paused sequence is resumed, so calling this repeatedly, or
        // with none, does nothing.
        if (_progressSequence is { IsActive: true, IsComplete: false, IsPlaying: false }) _progressSequence.Play();
    }

    /// <summary>
    /// A collected task reward only holds the sequence where it is; it goes on when the blog window
    /// next raises Window_Show.
    /// </summary>
    private void OnCollectTaskReward(ActiveBlogTaskItem _) => TryPauseProgressSequence();

    private void OnWindowShow(Window_Show shown)
    {
        if (_blogWindow is not null && shown.WindowController == _blogWindow.Controller) TryContinueProgressSequence();
    }

    private void OnWindowDisappear(Window_Disappear gone)
    {
        if (_blogWindow is not null && gone.WindowController == _blogWindow.Controller) return;
        if (gone.WindowController.GetComponent<BaseRewardWindow>() is null || BlogProgressManager is not { } manager) return;
        // Markers are refreshed after a reward window closes only if no position change is
        // waiting. Otherwise they would jump to the new state before the sequence has played it.
        if (manager.PreviousLevelId == manager.CurrentLevelId) ShowAndUpdateProgressRewardViews(manager.CurrentLevelId);
    }
}
