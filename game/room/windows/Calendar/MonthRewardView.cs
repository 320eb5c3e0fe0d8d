/*
 * Plays the month bar of the calendar from a snapshot of the manager's numbers that Setup takes.
 * ShowProgress(Action) then builds one of two sequences: a rewind when progress was lost, or likes
 * flying to the play picture while the counter runs down, followed by the bar filling. If a
 * monthly reward is pending, that second sequence leads on through ShowReward to the flare, the
 * crown's move to the avatar and the request for the reward window. Each part scales its own speed
 * from one shared multiplier, which a tap raises. Setup has to come first, as the later steps read
 * only its copies of the progress and levels.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Views.Common.UI;
using static Zozizur.Windows.MonthRewardCheckpoint;

namespace Zozizur.Windows.Room;

/// <summary>
/// The month part of the login calendar: a bar of active days with four reward checkpoints, likes that fly into the
/// play picture, and the claim of a monthly reward. A pending monthly reward is claimed while the animation is built,
/// so closing the calendar early never loses it. A tap makes the running part twice as fast; the flare and the crown
/// start again at normal speed.
/// Lifecycle (the calendar window calls): <see cref="Setup"/> → <see cref="ShowProgress"/> once the day reward was
/// received → <see cref="TrySpeedUpAnimation"/> per tap → <see cref="DeInit"/> when hidden.
/// </summary>
public sealed class MonthRewardView : Behaviour
{
    public const int CheckpointsCount = 4;
    public const float LikeFlyingDuration = 1.0f;
    public const float LikeDelay = 0.1f;
    public const int LikeIconsCount = 10;
    public const float ProgressResetAnimDuration = 0.75f;
    public const float ProgressAnimDuration = 0.5f;
    public const float LikeIconMoveDuration = 0.3f;
    public const float SequenceTimeScale = 1.8f;
    public const float FlareTimeScale = 1.3f;
    /// <summary>
    /// Matches the likes' flight: the last of 10 starts at 9 × 0.1 = 0.9 seconds and lands 1.0
    /// later, at 1.9, when the count ends too.
    /// </summary>
    public const float LikesCountDuration = 1.9f;
    public const string LikesFormatId = "Windows.DailyRewardWindow.Likes";

    public DailyRewardAvatarView? AvatarView;
    public Slider? ProgressBar;
    public SkeletonGraphicsWrapper? Flare;
    public Image? PlayImage;
    public Sprite? ProgressActiveSprite;
    public Sprite? ProgressRewindSprite;
    public List<MonthRewardCheckpoint> Checkpoints = [];
    public AnimatedCounter? LikesCounter;
    public Image? LikeIcon;
    public List<Transform> LikeIconPathPoints = [];
    public SoundId LikesFlyingSound = new("Hearts_Flying");
    public SoundId PlayButtonPunchSound = new("Play_Everyday_Reward");
    public SoundId ProgressSound = new("Progress_Up");
    public SoundId LoseProgressSound = new("Progress_Down");

    private int _progress;
    private int _lostProgress;
    /// <summary>
    /// The level as Setup found it. ShowReward compares against this copy to tell whether the crown
    /// still has to travel.
    /// </summary>
    private int _crownLevel;
    private int _maxProgress;
    private int _openedRewardIndex = -1;
    /// <summary>
    /// True while the claimed level lies below the obtained one, for example claimed 0 and obtained
    /// 1.
    /// </summary>
    private bool _rewardPending;
    private bool _afterReward;
    private float _timeScaleMultiplier = 1f;
    private Sequence? _sequence;
    /// <summary>
    /// Set only while a crown is on its way, so that a tap reaches the checkpoint and, through it,
    /// the avatar.
    /// </summary>
    private Action<float>? _speedUpCrownRewardAction;
    private Vector3 _likeIconStartLocalPosition;
    private readonly List<GameObject> _flyingLikes = [];

    public Sequence? Sequence => _sequence;

    // The calendar is a room window: the room it opened in keeps the daily rewards.
    private DailyRewardManager? Manager => Zozizur.Windows.WindowScene.Around(this).Room?.DailyReward;

    private bool HasLostProgress => _lostProgress > 0 && _lostProgress != _progress;

    public void Setup(bool afterReward)
    {
        if (Manager is not { } manager) return;
        _afterReward = afterReward;
        _crownLevel = manager.CrownLevel;
        _progress = manager.MonthProgress;
        _lostProgress = manager.LostMonthlyProgress;
        _maxProgress = manager.MaxMonthlyProgress;
        _openedRewardIndex = manager.GetObtainedMonthlyRewardLevel();
        _rewardPending = manager.GetClaimedMonthlyRewardLevel() < _openedRewardIndex;
        // Normal means nothing to rewind. With progress 5 and nothing lost the bar starts at 4, or
        // at 5 after the reward; with progress 1 and 7 lost it starts at 7 and takes the rewind
        // picture.
        var normal = _lostProgress < 1 || _lostProgress == _progress;
        // The day being added now is animated later, so the bar starts a day short.
        ShowProgress(normal ? (afterReward ? _progress : Math.Max(0, _progress - 1)) : _lostProgress);
        if (PlayImage is { } play) play.Sprite = normal ? ProgressActiveSprite ?? play.Sprite : ProgressRewindSprite ?? play.Sprite;
        SetupCheckpoints(manager);
        // Recorded anew at each Setup, so DeInit has to put the icon back in between; otherwise a
        // moved position would become the start.
        if (LikeIcon is { } like) _likeIconStartLocalPosition = like.Transform.LocalPosition;
        var likes = normal && !afterReward;
        if (LikesCounter is { } counter)
        {
            counter.GameObject.SetActive(likes);
            // The number says what it counts: beside the heart alone it read as lives or a score.
            var format = Zozizur.Windows.UiTexts.Translate(LikesFormatId);
            // A translation without the placeholder would hide the count, so the bare number is
            // used instead.
            counter.CountFormat = format.Contains("{0}", StringComparison.Ordinal) ? format : "{0}";
            // The starting count is random and not player data; ShowProgress runs it down to 0.
            if (likes) counter.SetupStartCount(RandomSource.Range(80, 250));
            if (LikeIcon is { } icon) icon.Transform.LocalPosition = likes ? _likeIconStartLocalPosition : counter.Transform.LocalPosition;
        }
        Flare?.GameObject.SetActive(false);
    }

    /// <summary>Sets the bar to <paramref name="currentProgress"/> active days at once.</summary>
    public void ShowProgress(int currentProgress)
    {
        if (ProgressBar is not { } bar) return;
        bar.MinValue = 0f;
        // At least 1, so the bar keeps a real range, and PlayFlare a usable divisor, even when the
        // month's maximum is 0.
        bar.MaxValue = Math.Max(1, _maxProgress);
        bar.Value = Math.Clamp(currentProgress, 0, Math.Max(1, _maxProgress));
    }

    /// <summary>The month animation for the day just received; a pending monthly reward is claimed as it is built.</summary>
    public void ShowProgress(Action? onComplete)
    {
        _timeScaleMultiplier = 1f;
        Zozizur.Windows.RewardPopupView.InstantHideAll();
        foreach (var checkpoint in Checkpoints) checkpoint.PopupView?.Hide(true);
        // Lost progress takes over the whole showing: the rewind runs instead of the likes, the
        // counter and the reward steps below.
        if (_lostProgress > 0 && _lostProgress != _progress)
        {
            PlayResetAnimation(onComplete);
            return;
        }
        var seq = _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        seq.TimeScale = _timeScaleMultiplier * SequenceTimeScale;
        if (LikesCounter is { } counter)
        {
            counter.SetupEndCount(0);
            counter.SetupEndAnimationCallback(() =>
            {
                counter.GameObject.SetActive(false);
                if (LikeIcon is { } icon) icon.Transform.TweenLocalMove(counter.Transform.LocalPosition, LikeIconMoveDuration);
            });
            // The counter runs on a sequence of its own beside this one, so it is given the same
            // speed here and TrySpeedUpAnimation has to scale it separately.
            if (counter.GameObject.ActiveSelf) counter.StartAnimation(LikesCountDuration, _timeScaleMultiplier * SequenceTimeScale);
        }
        SoundHelper.PlaySound(LikesFlyingSound);
        AppendLikes(seq);
        seq.AppendCallback(() =>
        {
            DestroyLikes();
            SoundHelper.PlaySound(PlayButtonPunchSound);
        });
        if (PlayImage is { } play) seq.Append(play.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0.15f), ProgressAnimDuration, 6, 1f));
        // Joined to the punch, so the bar fills its last day while the play picture bounces.
        if (ProgressBar is { } bar) seq.Join(bar.TweenValue(_progress, ProgressAnimDuration));
        if (_rewardPending)
        {
            // Lowered together with the claim, so another showing without a new Setup does not
            // claim again. The visible part waits for the sequence and relies on the levels
            // already copied.
            _rewardPending = false;
            Manager?.ClaimMonthlyReward();
            seq.AppendCallback(() => ShowReward(onComplete));
        }
        else seq.AppendCallback(() => onComplete?.Invoke());
    }

    public void TrySpeedUpAnimation()
    {
        // Set, not multiplied, so further taps add nothing: the sequence and counter run at 2 ×
        // 1.8 = 3.6 and the flare at 2 × 1.3 = 2.6.
        _timeScaleMultiplier = 2f;
        if (_sequence is { IsPlaying: true } seq) seq.TimeScale = _timeScaleMultiplier * SequenceTimeScale;
        if (LikesCounter?.Sequence is { IsPlaying: true } likes) likes.TimeScale = _timeScaleMultiplier * SequenceTimeScale;
        if (Flare is { } flare && MathF.Abs(flare.TimeScale) > 1e-4f && flare.GameObject.ActiveSelf) flare.SetupTimeScale(_timeScaleMultiplier * FlareTimeScale);
        _speedUpCrownRewardAction?.Invoke(_timeScaleMultiplier);
    }

    public void DeInit()
    {
        foreach (var checkpoint in Checkpoints) checkpoint.DeInit();
        if (LikeIcon is { } like) like.Transform.LocalPosition = _likeIconStartLocalPosition;
        // Closing in mid-flight comes before the sequence's own clean-up callback, so the copies
        // still in the air are removed here.
        DestroyLikes();
    }

    protected override void OnDestroy()
    {
        _sequence = TweenHelper.ResetSequence(_sequence);
        Flare?.OnCompleteAnimation.CleanUp();
        _speedUpCrownRewardAction = null;
    }

    /// <summary>
    /// The month may have fewer rewards than the bar has room for: the unused checkpoints hide and the used ones are
    /// spread along the bar, the last at its end.
    /// </summary>
    private void SetupCheckpoints(DailyRewardManager manager)
    {
        var claimed = manager.GetClaimedMonthlyRewardLevel();
        var used = Math.Min(Checkpoints.Count, manager.MonthlyRewardsCount);
        for (var i = 0; i < Checkpoints.Count; i++)
        {
            Checkpoints[i].GameObject.SetActive(i < used);
            if (i >= used) continue;
            if (Checkpoints[i].GameObject.RectTransform is { } rt)
            {
                // Both anchors sit on one point, at (i + 1) / used of the width: three checkpoints
                // stand at 1/3, 2/3 and 1, four at 0.25, 0.5, 0.75 and 1.
                rt.AnchorMin = rt.AnchorMax = new Vector2((i + 1f) / used, 0.5f);
                rt.AnchoredPosition = Vector2.Zero;
            }
            // With claimed level 0 and crown level 1, checkpoint 0 gets the checkmark, 1 the box,
            // and 2 and 3 still hold their crowns.
            if (claimed < i)
                Checkpoints[i].Setup(manager.GetMonthlyReward(i), _crownLevel < i ? CheckpointState.Crown : CheckpointState.Box, i, _afterReward, _openedRewardIndex);
            else
                Checkpoints[i].Setup(CheckpointState.Checkmark, i, _afterReward, _openedRewardIndex);
        }
    }

    private void AppendLikes(Sequence seq)
    {
        // Without an icon or a path no likes fly, and the rest of the sequence simply starts
        // sooner.
        if (LikeIcon is not { } icon || LikeIconPathPoints.Count == 0) return;
        var path = LikeIconPathPoints.Select(p => p.Position).ToArray();
        // The overlapping flights are gathered in a nested sequence, so the caller's next step
        // waits for the last of them to land.
        var flights = TweenHelper.CreateSequence(this);
        for (var i = 0; i < LikeIconsCount; i++)
        {
            var like = GameObject.Instantiate(icon.GameObject, Transform);
            like.Transform.Position = icon.Transform.Position;
            like.SetActive(true);
            _flyingLikes.Add(like);
            flights.Insert(i * LikeDelay, like.Transform.TweenPath(path, LikeFlyingDuration, PathType.Linear, PathMode.Full3D, 10));
        }
        seq.Append(flights);
    }

    private void DestroyLikes()
    {
        // A like may already have been destroyed by the time this runs, so each one is checked
        // first.
        foreach (var like in _flyingLikes)
            if (IsAlive(like)) EngineObject.Destroy(like);
        _flyingLikes.Clear();
    }

    private void PlayResetAnimation(Action? onComplete)
    {
        var seq = _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        seq.TimeScale = _timeScaleMultiplier * SequenceTimeScale;
        SoundHelper.PlaySound(LoseProgressSound);
        if (ProgressBar is { } bar)
        {
            bar.Value = _lostProgress;
            seq.Append(bar.TweenValue(_progress, ProgressResetAnimDuration));
        }
        // The active picture returns only once the bar has finished falling, just before the
        // punch.
        seq.AppendCallback(() =>
        {
            if (PlayImage is { } play && ProgressActiveSprite is { } active) play.Sprite = active;
        });
        if (PlayImage is { } image) seq.Append(image.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0.15f), ProgressAnimDuration, 5, 1f));
        seq.AppendCallback(() => onComplete?.Invoke());
    }

    /// <summary>The claimed reward shows: the flare, the crown moving to the avatar when it had not yet, then the monthly box.</summary>
    private void ShowReward(Action? onComplete)
    {
        // Drops a speed-up made during the likes, so the flare opens at normal pace; a tap from
        // here on raises it again.
        _timeScaleMultiplier = 1f;
        if (_sequence is { } seq) seq.TimeScale = SequenceTimeScale;
        PlayFlare(() =>
        {
            void AskForWindow()
            {
                Manager?.ShowMonthlyRewardWindow();
                onComplete?.Invoke();
            }
            // The crown travels only if its level is behind the reward: with crown level 0 and
            // reward 1 it leaves checkpoint 1, with crown level 1 the window is asked for at once.
            // The bounds keep the index valid when no reward was obtained or the bar has fewer
            // checkpoints.
            if (_crownLevel < _openedRewardIndex && _openedRewardIndex >= 0 && _openedRewardIndex < Checkpoints.Count)
            {
                var checkpoint = Checkpoints[_openedRewardIndex];
                // Assigned before the call because the crown step can complete at once, and its
                // callback must be the last to touch this field.
                _speedUpCrownRewardAction = checkpoint.SetupTimeScaleMultiplier;
                // The multiplier is read when the flare ends, so a tap during the flare also
                // speeds up the crown.
                checkpoint.ShowCrownReward(AvatarView, _timeScaleMultiplier, () =>
                {
                    _speedUpCrownRewardAction = null;
                    AskForWindow();
                });
            }
            else AskForWindow();
        });
    }

    private void PlayFlare(Action followUp)
    {
        // Without a flare the sound still plays and the follow-up runs straight away, so the
        // reward steps are not held up.
        if (Flare is not { } flare)
        {
            SoundHelper.PlaySound(ProgressSound);
            followUp();
            return;
        }
        flare.GameObject.SetActive(true);
        flare.OnCompleteAnimation.CleanUp();
        flare.PlayFirstAnimation(false, 0);
        SoundHelper.PlaySound(ProgressSound);
        var length = Math.Max(0f, flare.GetMaxTime(0));
        var share = ProgressBar is { MaxValue: > 0f } bar ? bar.Value / bar.MaxValue : 1f;
        // The emptier the bar, the later the flare starts, up to half its length. For a clip of 2
        // seconds, a full bar starts it at 0, a quarter-full bar at (2 - 0.5) × 0.5 = 0.75 and an
        // empty one at 1.
        flare.RewindToTime((length - share * length) * 0.5f, 0);
        flare.SetupPause(false);
        flare.SetupTimeScale(_timeScaleMultiplier * FlareTimeScale);
        DailyRewardAvatarView.Once(flare.OnCompleteAnimation, this, () =>
        {
            flare.GameObject.SetActive(false);
            followUp();
        });
    }
}
