/*
 * Lays out the tournament tile from the manager's score, last gain and entry score, then animates
 * it in two stages. Init builds the static look at once through CreateShowProgressAction and hands
 * the returned action to the appear animation, which runs it on completion. GetFlyingAnimation
 * later picks its flight by whether RewardView is active, a flag that layout step sets. Score
 * icons are copied from TargetImage only after its sprite arrives; without them, or without a HUD
 * icon, the tile just hides.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// The league tournament on a reward screen: before the player qualifies, a bar towards the entry score (and the
/// entry reward once it is reached); in the league, the score counting up and the level's gain counting away. On
/// collect the entry reward, or a few score icons, fly to the tournament's HUD icon. Hidden while no tournament
/// scores, which is always the case offline.
/// </summary>
public class TournamentCustomRewardItemView : EventRewardItemView
{
    /// <summary>
    /// Share of the bar filled per second. Together with the limit of 1.2 seconds below, a fill of
    /// more than 0.24 of the bar runs faster than this.
    /// </summary>
    public const float IntroFillSpeed = 0.2f;
    public const float IntroFillLimit = 1.2f;

    public Image? TargetImage;
    public TextWrapper? IntroProgressText;
    public RectTransform? TournamentProgressRoot;
    public AnimatedCounter? ScoreCounter;
    public RectTransform? DeltaScoreRoot;
    public AnimatedCounter? DeltaScoreCounter;
    public FlyingRewardBehaviour? RewardFlySettings;
    public Transform? RewardView;
    public int FlyingScoreIconsAmount = 3;
    public float FlyingIconsInterval = 0.4f;
    public Image? Icon;
    private Sequence? _introSeq;
    private Sequence? _hideDeltaCounterSeq;
    private Vector3 _rewardLocalPos;
    /// <summary>
    /// Null until the target sprite has arrived; SpawnScoreIcons also uses that null to spawn only
    /// once.
    /// </summary>
    private List<Transform>? _spawnedScoreIcons;

    public IReadOnlyList<Transform> SpawnedScoreIcons => _spawnedScoreIcons ?? [];

    private TournamentsManager? Manager => WindowScene.Around(this).Tournaments;

    public override bool IsActive => Manager is { CanEarnScores: true } m && m.LastPlayerScoreChange != 0;

    public override void Init(RewardItem rewardItem)
    {
        // With no manager even InitBase is skipped, so the tile keeps its earlier content.
        if (Manager is not { } manager)
            return;
        // The tile stands for the level's gain, not for the item passed in, which serves only if
        // the conversion gives null.
        var score = RewardsController.ConvertRewardInfoToRewardItem(new RewardItemInfo
            { Type = RewardItemType.TournamentScore, Name = "TournamentScore", Value = manager.LastPlayerScoreChange });
        InitBase(score ?? rewardItem);
        // The shared tile's check mark belongs to the events with a goal; the entry reward shows qualifying here.
        Checkmark?.GameObject.SetActive(false);
        if (RewardView is not null)
            _rewardLocalPos = RewardView.LocalPosition;
        manager.GetTargetIcon().Then(sprite =>
        {
            // The sprite can come after the tile is gone, so the image is checked before use.
            // Icons are spawned after the assignment because they copy the image with its sprite.
            if (TargetImage is null || !IsAlive(TargetImage))
                return;
            TargetImage.Sprite = sprite;
            SpawnScoreIcons();
        });
        manager.GetTournamentIcon().Then(sprite =>
        {
            if (Icon is not null && IsAlive(Icon))
                Icon.Sprite = sprite;
        });
        var action = CreateShowProgressAction(manager);
        // The action waits until the tile has popped in; with no appear animation the layout stays
        // at its starting values.
        if (BaseRewardView?.ShowRewardAnimation is { } show)
            show.SetOnCompleteAction(action);
    }

    private Action CreateShowProgressAction(TournamentsManager manager)
    {
        var score = manager.PlayerLocalScore;
        var delta = manager.LastPlayerScoreChange;
        var min = manager.MinScore;
        // The stage follows the score before the level. With an entry score of 100, a score of 120
        // and a gain of 30, previous is 90, so the level that qualifies the player still shows the
        // entry bar.
        var previous = score - delta;
        return CreateShowProgressAction(previous, min, score, delta, previous < min);
    }

    /// <summary>
    /// Sets the starting look right away and returns the part that moves, so a caller must run the
    /// result to see the bar fill or the scores count.
    /// </summary>
    public Action CreateShowProgressAction(int prevScore, int maxIntroScore, int score, int deltaScore, bool isIntroStage)
    {
        IntroProgressText?.GameObject.SetActive(isIntroStage);
        TournamentProgressRoot?.GameObject.SetActive(!isIntroStage);
        if (isIntroStage)
        {
            var share = maxIntroScore > 0 ? 1f / maxIntroScore : 0f;
            // Clamped because the score may pass the entry score: 120 of 100 gives 1, while the
            // bar starts at 0.9 for a previous 90. No entry score means a full bar.
            var target = maxIntroScore > 0 ? Math.Clamp(score * share, 0f, 1f) : 1f;
            IntroProgressText?.SetupText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", score, maxIntroScore));
            if (ProgressBar is { } bar)
            {
                bar.MinValue = 0f;
                bar.MaxValue = 1f;
                bar.Value = maxIntroScore > 0 ? Math.Clamp(prevScore * share, 0f, 1f) : 1f;
            }
            // This also chooses the flight: GetFlyingAnimation sends the entry reward when this
            // object is active and score icons otherwise.
            RewardView?.GameObject.SetActive(score >= maxIntroScore);
            return () => ShowIntroProgress(target);
        }
        RewardView?.GameObject.SetActive(false);
        ScoreCounter?.SetupStartCount(prevScore);
        ScoreCounter?.SetupEndCount(score);
        if (DeltaScoreRoot is not null)
            DeltaScoreRoot.LocalScale = Vector3.One;
        if (DeltaScoreCounter is { } deltaCounter)
        {
            deltaCounter.CountFormat = Zozizur.Common.UI.BaseCountView.PlusCountFormat;
            deltaCounter.SetupStartCount(deltaScore);
            deltaCounter.SetupEndCount(0);
            // Once the gain has counted down to zero it stays for half a second, then shrinks away
            // over another half.
            deltaCounter.SetupEndAnimationCallback(() =>
            {
                _hideDeltaCounterSeq = TweenHelper.ReplaceSequence(this, _hideDeltaCounterSeq);
                _hideDeltaCounterSeq.AppendInterval(0.5f);
                if (DeltaScoreRoot is { } root)
                    _hideDeltaCounterSeq.Append(root.TweenScale(Vector3.Zero, 0.5f));
            });
        }
        if (ProgressBar is not null)
            ProgressBar.Value = 0f;
        return () =>
        {
            ScoreCounter?.StartAnimation(0.8f, 1f);
            DeltaScoreCounter?.StartAnimation(0.8f, 1f);
        };
    }

    public void ShowIntroProgress(float progress)
    {
        _introSeq = TweenHelper.ReplaceSequence(this, _introSeq);
        _introSeq.AppendInterval(0.1f);
        if (ProgressBar is { } bar)
        {
            // A fill from 0.5 to 0.6 takes 0.5 seconds; one from 0 to 0.9 would take 4.5 and is
            // cut to 1.2. A bar already past the target gets zero, not a negative time.
            var duration = MathF.Min(MathF.Max(0f, (progress - bar.Value) / IntroFillSpeed), IntroFillLimit);
            _introSeq.Append(Tweens.To(() => bar.Value, v => bar.Value = v, progress, duration));
        }
    }

    public override void SetupActiveMultiplierEffect(bool isActive)
    {
        base.SetupActiveMultiplierEffect(isActive);
        // Lays the tile out again from the manager's present figures and starts the movement at
        // once, without waiting for an appear animation.
        if (isActive && Manager is { } manager)
            CreateShowProgressAction(manager)();
    }

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        if (StartFlight(startDelay) is not { } seq)
            return null;
        if (RewardView is { GameObject.ActiveSelf: true })
            AppendRewardFlyingAnimation(seq, autoHideTarget);
        else
            AppendScoreFlyingAnimation(seq, autoHideTarget);
        return seq;
    }

    private TournamentUI? Target =>
        WindowScene.Around(this).Ui?.GetUi<TournamentUI>().FirstOrDefault();

    private void AppendRewardFlyingAnimation(Sequence seq, bool autoHideTarget)
    {
        // Nowhere to fly, or no flight settings: the tile still has to leave the screen, so it
        // gets the plain hide step.
        if (Target is not { } icon || RewardView is not { } reward || RewardFlySettings is not { } settings)
        {
            AppendHideAnimation(seq);
            return;
        }
        icon.TimerView?.SetupRewardedView();
        icon.Show(false);
        // Read while the sequence is built; the timer's state icon is preferred and the whole HUD
        // icon is the fallback.
        var end = (icon.TimerView?.StateIcon?.Transform.Position ?? icon.Transform.Position) - icon.CurrentHideOffset;
        var path = settings.ConstructPath(reward.Position, end);
        seq.AppendCallback(() =>
        {
            if (BaseRewardView is { } view)
                view.Transform.LocalScale = Vector3.One;
            reward.LocalScale = Vector3.Zero;
        });
        seq.Join(reward.TweenPath(path, settings.RewardMoveDuration, settings.PathType, PathMode.Sidescroller2D, 5).SetEase(settings.MovementEase));
        seq.Join(reward.TweenScale(Vector3.One, settings.RewardMoveDuration).SetEase(settings.ScaleEase));
        seq.AppendCallback(() =>
        {
            BaseRewardView?.GameObject.SetActive(false);
            // Place and scale are restored while the object is switched off, ready for a later
            // showing.
            reward.LocalPosition = _rewardLocalPos;
            reward.LocalScale = Vector3.One;
            reward.GameObject.SetActive(false);
            icon.TimerView?.StateIcon?.GameObject.SetActive(true);
        });
        AppendSlideOut(seq, icon, autoHideTarget);
    }

    private void AppendScoreFlyingAnimation(Sequence seq, bool autoHideTarget)
    {
        if (Target is not { } icon || _spawnedScoreIcons is not { Count: > 0 } icons || TargetImage is null)
        {
            AppendHideAnimation(seq);
            return;
        }
        icon.TimerView?.SetupRewardedView();
        icon.Show(false);
        var settings = FlyingRewardBehaviour;
        // Without settings the icons fly through just these two points, taking half a second each.
        var path = settings?.ConstructPath(TargetImage.Transform.Position, icon.Transform.Position - icon.CurrentHideOffset)
                   ?? [TargetImage.Transform.Position, icon.Transform.Position - icon.CurrentHideOffset];
        var duration = settings?.RewardMoveDuration ?? 0.5f;
        seq.AppendCallback(() =>
        {
            if (BaseRewardView is { } view)
                view.Transform.LocalScale = Vector3.One;
        });
        // Icons leave one after another from the sequence's present end. With three icons, a 0.4
        // interval and a 0.5 second flight, they leave at 0, 0.4 and 0.8 and the last lands 1.3
        // seconds after t.
        var t = seq.Duration(false);
        foreach (var flying in icons)
        {
            var item = flying;
            seq.InsertCallback(t, () => item.GameObject.SetActive(true));
            seq.Insert(t, item.TweenPath(path, duration, settings?.PathType ?? PathType.CatmullRom, PathMode.Sidescroller2D, 5));
            seq.Insert(t, item.TweenScale(Vector3.One, duration));
            seq.InsertCallback(t + duration, () => ResetScoreIcon(item));
            t += FlyingIconsInterval;
        }
        // Appended after the loop so that the tile vanishes only when the last icon has landed;
        // the icons are children of its picture.
        seq.AppendCallback(() => BaseRewardView?.GameObject.SetActive(false));
        AppendSlideOut(seq, icon, autoHideTarget);
    }

    private static void AppendSlideOut(Sequence seq, TournamentUI icon, bool autoHideTarget)
    {
        seq.AppendInterval(0.6f);
        seq.AppendCallback(() =>
        {
            if (autoHideTarget)
                icon.Hide(false);
        });
    }

    private void SpawnScoreIcons()
    {
        if (_spawnedScoreIcons is not null || TargetImage is null)
            return;
        _spawnedScoreIcons = [];
        for (var i = 0; i < FlyingScoreIconsAmount; i++)
        {
            var copy = GameObject.Instantiate(TargetImage.GameObject, TargetImage.Transform);
            ResetScoreIcon(copy.Transform);
            _spawnedScoreIcons.Add(copy.Transform);
        }
    }

    /// <summary>
    /// The resting state before and after each flight: on the picture's centre, inactive, and at
    /// zero scale so the next flight can grow the icon again.
    /// </summary>
    private static void ResetScoreIcon(Transform icon)
    {
        icon.LocalPosition = Vector3.Zero;
        icon.LocalScale = Vector3.Zero;
        icon.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Both sequences change objects of this tile, so they must not outlive it.
        _introSeq = TweenHelper.ResetSequence(_introSeq);
        _hideDeltaCounterSeq = TweenHelper.ResetSequence(_hideDeltaCounterSeq);
    }
}
