/*
 * Draws the left side of a task row and decides when finishing a task is animated.
 * UpdateProgressView compares new progress with the last value it was given: crossing the goal
 * starts a timed sequence, while a first showing draws the finished look directly. The row state
 * belongs to the owning BlogTaskItemView; the sequence calls the owner's UpdateStateView, which in
 * turn calls the one here. OnCreate must come first, since without an owner the state reads as
 * Default and those calls do nothing. OnDisable cuts a running sequence short and applies the new
 * state at once.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>
/// A row's left side: the task's picture on its frame, the progress bar and count, the check mark, and the
/// reward waiting to be collected. Reaching the goal on screen plays the count fading into a check mark and the
/// row turning to its collect look; a row opened on a finished task shows the check mark at once.
/// </summary>
public sealed class BlogTaskIconsGroup : Behaviour
{
    public const float CheckmarkDuration = 0.6f;

    public BlogTaskIcon? Icon;
    public RewardItemView? GetRewardView;
    public GameObject? RefreshIcon;
    public Slider? ProgressSlider;
    public TextWrapper? ProgressText;
    public Image? IconBack;
    public Sprite? DefaultBackSprite;
    public Sprite? CooldownBackSprite;
    public GameObject? CheckmarkImage;
    /// <summary>The animated check mark: it pops in where the count was, then gives way to the still one.</summary>
    public Transform? ProgressCheckmark;
    public CanvasGroup? IconViewCanvasGroup;
    public CanvasGroup? ButtonsCanvasGroup;

    /// <summary>
    /// Progress from the last update, or null when the row has shown nothing since DeInit. Null
    /// keeps an already finished task from playing the animation when its row opens.
    /// </summary>
    private int? _prevProgress;
    private BlogTaskItemView? _owner;
    private Sequence? _showGetRewardSeq;

    public BlogTaskItemView.ItemState State => _owner?.State ?? BlogTaskItemView.ItemState.Default;

    public CanvasGroup? RefreshButtonCanvasGroup => _owner?.RefreshButtonCanvasGroup;

    /// <summary>
    /// True unless the task asks for a hidden bar, so it also holds while there is no owner or
    /// task.
    /// </summary>
    public bool IsProgressBarActive => _owner?.TaskItem is not { HideProgressBar: true };

    public bool IsGetRewardAnimPlaying => _showGetRewardSeq is { IsActive: true, IsComplete: false };

    public void OnCreate(BlogTaskItemView owner)
    {
        _owner = owner;
        ProgressCheckmark?.GameObject.SetActive(false);
    }

    public void Setup() { }

    public void SetupTaskIcon(Zozizur.Core.Config.BlogTaskType kind) => Icon?.Setup(kind);

    public void Init(RewardItem? rewardItem, int progress, int maxProgress)
    {
        if (rewardItem is not null) GetRewardView?.Init(rewardItem);
        UpdateProgressView(progress, maxProgress);
    }

    public void DeInit()
    {
        Icon?.SetupSprite(null);
        _prevProgress = null;
    }

    public void UpdateProgressView(int progress, int maxProgress)
    {
        var before = _prevProgress;
        _prevProgress = progress;
        // A single-step task has no bar or count. Going from 0 to 1 plays the short animation;
        // null to 1 does not, because null fails the "is < 1" pattern.
        if (maxProgress == 1)
        {
            ProgressSlider?.GameObject.SetActive(false);
            if (progress >= 1 && before is < 1) PlayShowGetRewardAnimation(true);
            return;
        }
        if (ProgressSlider is { } slider)
        {
            slider.GameObject.SetActive(IsProgressBarActive);
            slider.MinValue = 0f;
            slider.MaxValue = maxProgress;
            slider.Value = progress;
        }
        if (progress < maxProgress)
        {
            CheckmarkImage?.SetActive(false);
            if (ProgressText is { } text)
            {
                text.GameObject.SetActive(IsProgressBarActive);
                // The finishing animation fades this label to 0, so its alpha is restored before a
                // new count such as "3/5" is shown.
                if (text.Text is { } label) label.Color = label.Color.WithAlpha(1f);
                text.SetupText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, maxProgress));
            }
            return;
        }
        // With a goal of 5, going from 4 to 5 animates. The label is not rewritten here, so the
        // old "4/5" is what fades out. With null or 5 before, the still check mark appears
        // straight away.
        if (before is { } shown && shown < maxProgress)
        {
            PlayShowGetRewardAnimation(false);
            return;
        }
        ProgressText?.GameObject.SetActive(false);
        CheckmarkImage?.SetActive(true);
    }

    public void UpdateStateView(bool isSingularAction)
    {
        var s = State;
        Icon?.GameObject.SetActive(s is BlogTaskItemView.ItemState.Default or BlogTaskItemView.ItemState.WaitUntilNextTask);
        GetRewardView?.GameObject.SetActive(s == BlogTaskItemView.ItemState.GetReward);
        RefreshIcon?.SetActive(s == BlogTaskItemView.ItemState.SkipTask);
        if (IconBack is { } back)
        {
            var sprite = s == BlogTaskItemView.ItemState.WaitUntilNextTask ? CooldownBackSprite : DefaultBackSprite;
            // A missing sprite leaves the current background in place.
            if (sprite is not null) back.Sprite = sprite;
        }
        // The "or" belongs to the pattern, so this reads as (Default or WaitUntilNextTask) and not
        // single-step and bar allowed. When the bar is shown, the count and check mark are left as
        // UpdateProgressView set them.
        var barShown = s is BlogTaskItemView.ItemState.Default or BlogTaskItemView.ItemState.WaitUntilNextTask && !isSingularAction && IsProgressBarActive;
        ProgressSlider?.GameObject.SetActive(barShown);
        if (!barShown)
        {
            ProgressText?.GameObject.SetActive(false);
            CheckmarkImage?.SetActive(false);
        }
    }

    /// <summary>
    /// Buttons are locked until the new look is in place. With all parts present, the count fades
    /// for 0.5 s, 0.3 s pass, the check mark pops for 0.6 s and 0.2 s pass, so the row's fade
    /// starts at 1.6 s. A single-step task skips all that and starts its fade at 0.
    /// </summary>
    public void PlayShowGetRewardAnimation(bool isSingularAction)
    {
        CheckmarkImage?.SetActive(false);
        if (IsProgressBarActive) ProgressText?.GameObject.SetActive(true);
        _showGetRewardSeq = UiTweens.Reset(_showGetRewardSeq);
        _owner?.MakeButtonsInteractable(false);
        var seq = _showGetRewardSeq = UiTweens.Create(this);
        if (!isSingularAction)
        {
            if (ProgressText?.Text is { } label) seq.Append(label.TweenFade(0f, 0.5f));
            seq.AppendCallback(() =>
            {
                // The label gets its alpha back just before its object is hidden, ready for the
                // next time it is shown.
                if (ProgressText?.Text is { } shownLabel) shownLabel.Color = shownLabel.Color.WithAlpha(1f);
                ProgressText?.GameObject.SetActive(false);
            });
            seq.AppendInterval(0.3f);
            seq.AppendCallback(() =>
            {
                if (ProgressCheckmark is not { } mark) return;
                mark.GameObject.SetActive(true);
                mark.LocalScale = Vector3.Zero;
            });
            if (ProgressCheckmark is { } checkmark) seq.Append(checkmark.TweenScale(1f, CheckmarkDuration).SetEase(Ease.OutBack));
            seq.AppendCallback(() =>
            {
                ProgressCheckmark?.GameObject.SetActive(false);
                CheckmarkImage?.SetActive(true);
            });
            seq.AppendInterval(0.2f);
        }
        // The length built so far is the start time for everything below, so it has to be read
        // before the fades are inserted.
        var fadeStart = seq.Duration(false);
        if (IconViewCanvasGroup is { } icons) seq.Insert(fadeStart, icons.TweenFade(0f, 0.5f));
        if (ButtonsCanvasGroup is { } buttons) seq.Insert(fadeStart, buttons.TweenFade(0f, 0.5f));
        if (RefreshButtonCanvasGroup is { } refresh) seq.Insert(fadeStart, refresh.TweenFade(0f, 0.5f));
        // The state changes at the moment the groups reach zero alpha, which hides the switch to
        // the collect look. The refresh group gets its alpha back here because no later fade
        // restores it.
        seq.InsertCallback(fadeStart + 0.5f, () =>
        {
            _owner?.UpdateStateView(true);
            if (RefreshButtonCanvasGroup is { } group) group.Alpha = 1f;
        });
        seq.InsertCallback(fadeStart + 0.8f, () => _owner?.MakeButtonsInteractable(true));
        if (IconViewCanvasGroup is { } iconsBack) seq.Insert(fadeStart + 0.8f, iconsBack.TweenFade(1f, 0.5f));
        if (ButtonsCanvasGroup is { } buttonsBack) seq.Insert(fadeStart + 0.8f, buttonsBack.TweenFade(1f, 0.5f));
    }

    protected override void OnDisable()
    {
        // Without a running sequence there is nothing to settle. Otherwise the callbacks that
        // unlock the buttons and update the state would be lost, so their work is done here.
        if (!IsGetRewardAnimPlaying) return;
        _showGetRewardSeq = UiTweens.Reset(_showGetRewardSeq);
        ProgressCheckmark?.GameObject.SetActive(false);
        CheckmarkImage?.SetActive(true);
        if (IconViewCanvasGroup is { } icons) icons.Alpha = 1f;
        if (ButtonsCanvasGroup is { } buttons) buttons.Alpha = 1f;
        _owner?.MakeButtonsInteractable(true);
        _owner?.UpdateStateView(true);
    }
}
