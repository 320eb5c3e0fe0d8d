/*
 * Init decides between two displays: an even multiple of the booster's parts gets only a "+n"
 * label, while other amounts get the bar and hook ShowProgress to the end of the pop-in.
 * ShowProgress builds one sequence that fills the bar and, if a booster was completed, turns the
 * bar into a checkmark and then the wrapped view over to the booster picture. GetFlyingAnimation
 * looks at that same sequence, and if it is still playing, adds a second one that completes it as
 * the flight begins. Both sequences belong to this view and are reset when it is destroyed.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// Booster parts as a reward: the part picture with the bar of parts towards the next booster, which fills once the
/// reward has popped in. Parts that complete a booster tick the bar, and the view turns over to the whole booster
/// with "+1". A reward of whole boosters shows the booster with "+n" at once.
/// Lifecycle: <see cref="SetupTemplate"/> once → <see cref="Init"/> per reward (the parts are already granted) →
/// shown → <see cref="ShowProgress"/> → flight.
/// </summary>
public class BoosterRewardItemView : CustomRewardItemView
{
    public const float FillDuration = 0.9f;

    public Image? BoosterPartImage;
    public Transform? ViewsRoot;
    public BoosterPartProgressBar? ProgressBar;
    public Transform? CheckmarkView;
    public Transform? PlusOneView;
    public TextWrapper? PlusOneText;
    private BoosterType _boosterType = BoosterType.None;
    private Sequence? _showSeq;
    private Sequence? _cleanupShowSeq;
    private bool _isFullBooster;
    /// <summary>
    /// Set by Init only for rewards that are not whole boosters. At 10 parts a booster, a reward of
    /// 5 that leaves the player with 13 gives 3 - 5 = -2, so one was completed; leaving 7 gives 7 -
    /// 5 = 2, so none was.
    /// </summary>
    private bool _gotNewBooster;

    public bool IsFullBooster => _isFullBooster;
    public bool GotNewBooster => _gotNewBooster;
    public Sequence? ShowSequence => _showSeq;

    public override void SetupTemplate(RewardItemView? template)
    {
        // Read before the base call, which creates the wrapped view, so the reparenting below
        // happens only on the call that made it.
        var created = BaseRewardView is null;
        base.SetupTemplate(template);
        if (!created || BaseRewardView is not { } view)
            return;
        // As a child of the wrapped view, the part picture pops in and turns together with it.
        BoosterPartImage?.Transform.SetParent(view.Transform, false);
        if (view.RewardBack is { } back)
            ViewsRoot?.SetParent(back.Transform, false);
    }

    /// <summary>
    /// Points the pop-in at the whole wrapped view, because Init hides the reward picture and the
    /// part picture hangs beside it under that view.
    /// </summary>
    public override ShowRewardAnimation? GetShowRewardAnimation()
    {
        var show = BaseRewardView?.GetShowRewardAnimation();
        if (show is not null && BaseRewardView is { } view)
            show.RewardImageTransform = view.Transform;
        return show;
    }

    public override void Init(RewardItem rewardItem)
    {
        if (BaseRewardView is not { } view)
        {
            GameObject.SetActive(true);
            return;
        }
        view.RewardImage?.GameObject.SetActive(false);
        base.Init(rewardItem);
        foreach (var count in view.CountViews)
            count.GameObject.SetActive(false);
        if (rewardItem is not BoosterRewardItem booster)
            return;
        _boosterType = booster.BoosterType;
        if (BoosterPartImage is { } part)
        {
            part.GameObject.SetActive(true);
            // Without a sprite the image stays disabled; SetupBoosterSprite enables it once one is
            // delivered.
            part.Enabled = part.Sprite is not null;
            booster.PartSprite(Zozizur.Manager.Common.GameRewardSprites.Of(Zozizur.Windows.WindowScene.Around(this))).Then(SetupBoosterSprite);
        }
        ProgressBar?.GameObject.SetActive(true);
        CheckmarkView?.GameObject.SetActive(false);
        PlusOneView?.GameObject.SetActive(false);
        var boosters = RewardCountViewFormatted.BoostersAround(this);
        var required = boosters?.BoosterPartsRequired(_boosterType) ?? 1;
        // Keeps the division and remainder below defined when the requirement is zero or less.
        // With 10 parts a booster, a reward of 30 reads "+3".
        var perBooster = Math.Max(1, required);
        _isFullBooster = booster.IsFullBooster(required);
        _gotNewBooster = false;
        if (_isFullBooster)
        {
            ProgressBar?.GameObject.SetActive(false);
            PlusOneView?.GameObject.SetActive(true);
            PlusOneText?.SetupText(string.Format(CultureInfo.InvariantCulture, "+{0}", booster.Value / perBooster));
            return;
        }
        ProgressBar?.Init(_boosterType);
        // Without a pop-in animation nothing here starts ShowProgress, and the new-booster flag
        // stays false.
        if (view.ShowRewardAnimation is not { } show)
            return;
        ProgressBar?.SetupPreviousProgress(booster.Value);
        // The parts are granted before the view shows them: those left over after whole boosters tell whether these
        // parts completed one.
        _gotNewBooster = (boosters?.GetBoosterPartsAmount(_boosterType) ?? 0) % perBooster - booster.Value < 0;
        // Waits for the pop-in to end before the bar fills. The booster sprite goes into the
        // wrapped view's own picture, ready for the turn to reveal it.
        show.SetOnCompleteAction(() =>
        {
            booster.FullSprite(Zozizur.Manager.Common.GameRewardSprites.Of(Zozizur.Windows.WindowScene.Around(this))).Then(SetupBoosterFullSprite);
            ShowProgress();
        });
    }

    /// <summary>
    /// The sprite comes through a callback, so the image is checked for still being alive first. A
    /// null sprite disables the image.
    /// </summary>
    public void SetupBoosterSprite(KettleVane.Platform.Render.Sprite? sprite)
    {
        if (BoosterPartImage is null || !IsAlive(BoosterPartImage))
            return;
        BoosterPartImage.Sprite = sprite;
        BoosterPartImage.Enabled = sprite is not null;
    }

    public void SetupBoosterFullSprite(KettleVane.Platform.Render.Sprite? sprite) => BaseRewardView?.SetupSprite(sprite);

    public void ShowProgress()
    {
        // Completes an earlier run with its callbacks, so the pictures it was going to switch do
        // not stay half changed.
        _showSeq = TweenHelper.ReplaceSequence(this, _showSeq, complete: true, withCallbacks: true);
        _showSeq.AppendInterval(0.06f);
        if (ProgressBar is { } bar)
            _showSeq.Append(bar.GetProgressAnimation(FillDuration));
        _showSeq.AppendInterval(0.2f);
        if (!_gotNewBooster)
            return;
        PlusOneText?.SetupText("+1");
        // Each turn has two halves: the old face rotates to 90 degrees, where it is edge-on and
        // the swap can't be seen, and the new face comes in from -90 to 0. The bar and checkmark
        // turn about x, the wrapped view about y.
        if (ProgressBar is { } progress)
            _showSeq.Append(progress.Transform.TweenLocalRotate(new Vector3(90f, 0f, 0f), 0.45f).SetEase(Ease.InQuad));
        _showSeq.AppendCallback(() =>
        {
            if (ProgressBar is { } p)
            {
                p.Transform.LocalRotation = Quaternion.Identity;
                p.GameObject.SetActive(false);
            }
            if (CheckmarkView is { } check)
            {
                check.GameObject.SetActive(true);
                check.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
            }
        });
        if (CheckmarkView is { } mark)
            _showSeq.Append(mark.TweenLocalRotate(Vector3.Zero, 0.35f).SetEase(Ease.OutSine));
        _showSeq.AppendInterval(0.2f);
        if (BaseRewardView is not { } view)
            return;
        _showSeq.Append(view.Transform.TweenLocalRotate(new Vector3(0f, 90f, 0f), 0.45f).SetEase(Ease.InQuad));
        // Jumping from 90 to -90 lets the booster picture arrive face up; carrying on past 90
        // would show it mirrored.
        _showSeq.AppendCallback(() =>
        {
            view.Transform.LocalRotation = Quaternion.Euler(0f, -90f, 0f);
            BoosterPartImage?.GameObject.SetActive(false);
            view.RewardImage?.GameObject.SetActive(true);
            CheckmarkView?.GameObject.SetActive(false);
            PlusOneView?.GameObject.SetActive(true);
        });
        _showSeq.Append(view.Transform.TweenLocalRotate(Vector3.Zero, 0.35f).SetEase(Ease.OutSine));
    }

    public void PauseProgressAnimation() => _showSeq?.Pause();

    public void UnPauseProgressAnimation() => _showSeq?.Play();

    /// <summary>
    /// Returns null when the wrapped view offers no flight, and the plain flight when no progress
    /// sequence is playing.
    /// </summary>
    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        if (base.GetFlyingAnimation(startDelay, autoHideTarget) is not { } flight)
            return null;
        if (_showSeq is not { IsPlaying: true } || BaseRewardView is not { } view)
            return flight;
        // Collect pressed while the bar still fills: finish the turn at once and bring the view face up again.
        _cleanupShowSeq = TweenHelper.ReplaceSequence(this, _cleanupShowSeq);
        // Must be worked out now, since completing the sequence in the callback below activates
        // the booster picture. True only if a booster was completed and the view has not yet
        // swapped to it.
        var fade = view.RewardImage is { } image && !image.GameObject.ActiveSelf && _gotNewBooster;
        // Runs when the flight plays, not when it is built. Completing with callbacks carries out
        // the remaining swaps, and the tween then levels whatever rotation is left.
        _cleanupShowSeq.InsertCallback(0f, () =>
        {
            _showSeq = TweenHelper.ResetSequence(_showSeq, complete: true, withCallbacks: true);
            view.Transform.TweenLocalRotate(Vector3.Zero, 0.5f);
        });
        if (fade && view.RewardImage is { } full && BoosterPartImage is { } partImage)
        {
            // Inserted after the completing callback at the same time; the booster picture starts
            // transparent so that it can fade in.
            _cleanupShowSeq.InsertCallback(0f, () =>
            {
                full.GameObject.SetActive(true);
                full.Color = full.Color with { A = 0f };
            });
            _cleanupShowSeq.Insert(0f, partImage.TweenFade(0f, 0.5f));
            _cleanupShowSeq.Insert(0f, full.TweenFade(1f, 0.5f));
            // Restores the part picture's alpha, which Init does not touch, so the view can show
            // parts again for a later reward.
            _cleanupShowSeq.AppendCallback(() =>
            {
                partImage.Color = partImage.Color with { A = 1f };
                partImage.GameObject.SetActive(false);
            });
        }
        flight.Insert(0f, _cleanupShowSeq);
        return flight;
    }

    /// <summary>
    /// Neither sequence is asked to complete here, unlike in the flight cleanup, as their callbacks
    /// would act on objects being torn down.
    /// </summary>
    protected override void OnDestroy()
    {
        _showSeq = TweenHelper.ResetSequence(_showSeq);
        _cleanupShowSeq = TweenHelper.ResetSequence(_cleanupShowSeq);
    }
}
