#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen;

/// <summary>
/// The look of one dish slot: the wanted foods in their order look, the TastyTime picture while any dish serves,
/// and, when served, the tick or (under DoubleIncome) the coins' completion animation.
/// </summary>
public class OrderItemView : CommonOrderItemView
{
    public const string SkeletonAnimationName = "action";
    public const float TickInDuration = 0.5f;
    public const float TickOutDuration = 0.7f;
    public const float DoubleIncomeOutDuration = 0.7f;
    public const float TastyTimeGrowDuration = 0.3f;
    public const float TastyTimeSettleDuration = 0.2f;
    public const float TastyTimeOvershoot = 1.1f;

    private Sequence? _sequence;
    private Sequence? _sequenceTastyTime;
    private Action? _onDoubleIncomeDone;

    /// <summary>The tick picture shown when the dish is served; set by the scene.</summary>
    public Transform? CompleteImage { get; set; }

    /// <summary>The picture that stands for any dish while TastyTime runs; set by the scene.</summary>
    public Transform? TastyTimeImage { get; set; }

    /// <summary>The completion effect of a dish served under DoubleIncome; set by the scene.</summary>
    public SkeletonAnimationWrapper? CompleteSkeletonAnimation { get; set; }

    public SoundId BubbleTipSound { get; set; } = new("Bubble_Tip");

    /// <summary>Whether the completion look now playing is the DoubleIncome one.</summary>
    public bool PlayingDoubleIncomeLook { get; private set; }

    public bool IsCompleting => _sequence is { IsPlaying: true } || _onDoubleIncomeDone is not null;

    public bool IsDoubleIncomeActive => KitchenContext.Of(this).IsBoosterActive(BoosterType.DoubleIncome);

    private static bool GamePaused => PauseController.Instance?.IsPaused == true;

    public override void Show(IReadOnlyList<FoodController> foods)
    {
        base.Show(foods);
        ResetComplete();
        GameObject.SetActive(true);
    }

    public Promise CompleteOrder()
    {
        var done = new Promise();
        if (TastyTimeImage is { } tasty)
        {
            _sequenceTastyTime = TweenHelper.ResetSequence(_sequenceTastyTime, false);
            tasty.GameObject.SetActive(false);
        }

        KitchenContext.Of(this).PlaySound(BubbleTipSound);
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        if (IsDoubleIncomeActive && CompleteSkeletonAnimation is { } effect)
            PlayDoubleIncomeLook(effect, done);
        else
            PlayTick(done);
        return done;
    }

    private void PlayTick(Promise done)
    {
        PlayingDoubleIncomeLook = false;
        ResetCompleteSkeletonAnimation();
        EventManager.Fire(new Kitchen_StartCompleteOrderItem());
        if (CompleteImage is { } tick)
        {
            tick.GameObject.SetActive(true);
            tick.LocalScale = Vector3.Zero;
            _sequence!.Append(tick.TweenScale(1f, TickInDuration)).Append(tick.TweenScale(0f, TickOutDuration));
        }
        else
        {
            _sequence!.AppendInterval(TickInDuration + TickOutDuration);
        }

        _sequence.AppendCallback(() =>
        {
            ResetCompleteImage();
            if (done.IsPending) done.Resolve();
        });
        FollowPause(_sequence);
    }

    // The coins play once; only when they end does the effect shrink away and the slot count as done.
    private void PlayDoubleIncomeLook(SkeletonAnimationWrapper effect, Promise done)
    {
        PlayingDoubleIncomeLook = true;
        ResetCompleteImage();
        // The effect shrinks through its own holder; one placed straight on the slot shrinks itself instead.
        var parent = effect.Transform.Parent is { } holder && holder != Transform ? holder : effect.Transform;
        parent.LocalScale = Vector3.One;
        effect.GameObject.SetActive(true);
        StopListeningForEffect();
        _onDoubleIncomeDone = () =>
        {
            StopListeningForEffect();
            _sequence = TweenHelper.ReplaceSequence(this, _sequence);
            _sequence.Append(parent.TweenScale(0f, DoubleIncomeOutDuration));
            _sequence.AppendCallback(() =>
            {
                _sequence = TweenHelper.ResetSequence(_sequence, false);
                ResetCompleteSkeletonAnimation();
                PlayingDoubleIncomeLook = false;
                if (done.IsPending) done.Resolve();
            });
            FollowPause(_sequence);
        };
        effect.OnCompleteAnimation.Subscribe(this, _onDoubleIncomeDone);
        effect.SetupAnimation(SkeletonAnimationName, false, 0);
        effect.RewindToStartFrame(0);
        if (GamePaused) effect.SetupPause(true);
    }

    private void StopListeningForEffect()
    {
        if (_onDoubleIncomeDone is not null)
            CompleteSkeletonAnimation?.OnCompleteAnimation.Unsubscribe(_onDoubleIncomeDone);
        _onDoubleIncomeDone = null;
    }

    /// <summary>The TastyTime picture grows in (scale 0 → 1.1 → 1); switched on first when <paramref name="active"/>.</summary>
    public void PlayTastyTimeTweenInAnimation(bool active)
    {
        if (TastyTimeImage is not { } picture) return;
        if (active) picture.GameObject.SetActive(true);
        _sequenceTastyTime = TweenHelper.ReplaceSequence(this, _sequenceTastyTime);
        picture.LocalScale = Vector3.Zero;
        _sequenceTastyTime.Append(picture.TweenScale(TastyTimeOvershoot, TastyTimeGrowDuration))
            .Append(picture.TweenScale(1f, TastyTimeSettleDuration));
        FollowPause(_sequenceTastyTime);
    }

    /// <summary>The TastyTime picture swells and shrinks away (1 → 1.1 → 0), then <paramref name="callback"/>.</summary>
    public void PlayTastyTimeTweenOutAnimation(Action? callback)
    {
        if (TastyTimeImage is not { } picture)
        {
            callback?.Invoke();
            return;
        }

        _sequenceTastyTime = TweenHelper.ReplaceSequence(this, _sequenceTastyTime);
        picture.LocalScale = Vector3.One;
        _sequenceTastyTime.Append(picture.TweenScale(TastyTimeOvershoot, TastyTimeGrowDuration))
            .Append(picture.TweenScale(0f, TastyTimeSettleDuration));
        if (callback is not null) _sequenceTastyTime.AppendCallback(callback);
        FollowPause(_sequenceTastyTime);
    }

    public void ShowTastyTimeIcon(bool active, Action? callback)
    {
        PlayTastyTimeTweenInAnimation(active);
        callback?.Invoke();
    }

    public void HideTastyTimeIcon(Action? callback) => PlayTastyTimeTweenOutAnimation(callback);

    /// <summary>Switches the TastyTime picture off at once, its tween dropped.</summary>
    public void HideTastyTimeImage()
    {
        _sequenceTastyTime = TweenHelper.ResetSequence(_sequenceTastyTime, false);
        TastyTimeImage?.GameObject.SetActive(false);
    }

    public bool TastyTimeImageShown => TastyTimeImage?.GameObject.ActiveSelf == true;

    public void FinishOrder() => ResetComplete();

    public void ResetComplete()
    {
        ResetCompleteImage();
        ResetCompleteSkeletonAnimation();
        PlayingDoubleIncomeLook = false;
    }

    public void ResetCompleteImage()
    {
        _sequence = TweenHelper.ResetSequence(_sequence, false);
        if (CompleteImage is { } tick)
        {
            tick.LocalScale = Vector3.Zero;
            tick.GameObject.SetActive(false);
        }
    }

    public void ResetCompleteSkeletonAnimation()
    {
        StopListeningForEffect();
        if (CompleteSkeletonAnimation is not { } effect) return;
        effect.ClearTracks();
        effect.SetupPause(false);
        effect.GameObject.SetActive(false);
    }

    private static void FollowPause(Sequence seq) => seq.TimeScale = GamePaused ? 0f : 1f;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
    }

    /// <summary>
    /// A slot switched off while its completion still plays finishes that completion at once, so a bubble waiting
    /// for it never waits for good; otherwise it just drops the served look for its next dish.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
        if (_onDoubleIncomeDone is { } effectDone)
            effectDone();
        if (_sequence is { IsPlaying: true } seq)
        {
            _sequence = null;
            seq.SetAutoKill(false);
            seq.Complete(true);
            if (seq.IsActive) seq.Kill();
        }

        ResetComplete();
        base.OnDisable();
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (CompleteSkeletonAnimation is { } effect && effect.GameObject.ActiveInHierarchy && effect.IsAnimationStateActive)
            effect.SetupPause(e.IsPaused);
        foreach (var seq in new[] { _sequence, _sequenceTastyTime })
        {
            if (seq is { IsPlaying: true })
                seq.TimeScale = e.IsPaused ? 0f : 1f;
        }
    }
}
