#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Common;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// Soft currency as a pile of coins that, when collected, fly one after another to the coin counter (which pulses
/// once per coin); a doubled reward grows the pile and sends the larger set.
/// </summary>
public class SoftCurrencyRewardItemView : CustomRewardItemView
{
    /// <summary>When the coins leave, counted from the flight's start whatever its delay.</summary>
    public const float CoinsStart = 0.5f;

    public GameObject? Animation;
    public Transform? CoinsRoot;
    public List<SoftCurrency_CoinView> Coins = [];
    public List<SoftCurrency_CoinView> DoubleCoins = [];
    public AnimationCurve CoinRotationEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve CoinScaleEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float DelayBetweenFlyingCoins = 0.1f;
    public bool DoubleCoinsByDefault;
    private Sequence? _flyingSeq;
    private Sequence? _flyingCoinsSeq;
    private List<SoftCurrency_CoinView> _coins = [];
    private readonly SoundId _doubleRewardSound = new("Flying_Soft");

    public IReadOnlyList<SoftCurrency_CoinView> CoinsInUse => _coins;

    public override void Init(RewardItem rewardItem)
    {
        base.Init(rewardItem);
        BaseRewardView?.RewardImage?.GameObject.SetActive(false);
        foreach (var coin in Coins.Concat(DoubleCoins))
        {
            coin.Init();
            coin.GameObject.SetActive(false);
        }
        _coins = DoubleCoinsByDefault ? DoubleCoins : Coins;
        if (DoubleCoinsByDefault)
            foreach (var coin in _coins) coin.GameObject.SetActive(true);
        else if (Animation is not null)
            Animation.Transform.LocalScale = Vector3.One;
        Animation?.SetActive(!DoubleCoinsByDefault);
        // The wrapped view is made after the pile, so its plate would cover it: the pile and then the coins go on top.
        Animation?.Transform.SetAsLastSibling();
        CoinsRoot?.SetAsLastSibling();
    }

    /// <summary>The reward was doubled: the pile grows and the larger set of coins will fly.</summary>
    public override void PlayPunchEffect()
    {
        _coins = DoubleCoins;
        Animation?.Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.5f, 6, 1f);
        SoundHelper.PlaySound(_doubleRewardSound);
    }

    public override ShowRewardAnimation? GetShowRewardAnimation()
    {
        // What shows of the reward is the pile (or, doubled from the start, the coins): that is what pops in, and
        // what stays hidden until it does.
        var show = BaseRewardView?.GetShowRewardAnimation();
        var shown = !DoubleCoinsByDefault && Animation is not null ? Animation.Transform : CoinsRoot;
        if (show is not null && shown is not null) show.RewardImageTransform = shown;
        return show;
    }

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget) =>
        FlyingRewardsHelper.GetRewardTarget(WindowScene.Around(this).Ui, RewardItemInfo) is { } target ? GetFlyingAnimation(target, startDelay, autoHideTarget) : null;

    public Sequence? GetFlyingAnimation(FlyingRewardTarget target, float startDelay, bool autoHideTarget)
    {
        if (BaseRewardView is not { } view || FlyingRewardBehaviour is not { } settings)
            return null;
        Animation?.SetActive(false);
        foreach (var coin in _coins) coin.GameObject.SetActive(true);
        var seq = _flyingSeq = view.PrepareFlyingAnimation(startDelay);
        var path = settings.ConstructPath(target);
        seq.AppendCallback(() =>
        {
            view.Transform.LocalScale = Vector3.One;
            Transform.LocalScale = Vector3.Zero;
            if (view.Canvas is { } canvas) canvas.SortingOrder = 99;
        });
        seq.Append(Transform.TweenScale(Vector3.One, settings.RewardMoveDuration).SetEase(settings.ScaleEase));
        var doubled = _coins == DoubleCoins;
        seq.AppendCallback(() =>
        {
            view.GameObject.SetActive(false);
            RewardItemView.DoRewardCounterAction(target);
            // An undoubled reward stops the counter's collect effect half way; the doubled one lets it run out.
            target.RewardCollectEffect?.SetupDuration(doubled ? -1f : HalfCollectEffect(target));
        });
        seq.Insert(CoinsStart, MakeFlyingCoinsSeq(path, target));
        seq.AppendInterval(RewardItemView.WaitAfterArrival);
        seq.AppendCallback(() =>
        {
            foreach (var coin in _coins) coin.GameObject.SetActive(false);
            if (autoHideTarget) target.Hide(false);
        });
        return seq;
    }

    private static float HalfCollectEffect(FlyingRewardTarget target) => target.RewardCollectEffect is { } effect ? effect.PunchDuration / 2f : -1f;

    public Sequence MakeFlyingCoinsSeq(Vector3[] path, FlyingRewardTarget target)
    {
        _flyingCoinsSeq = TweenHelper.ReplaceSequence(this, _flyingCoinsSeq);
        var settings = FlyingRewardBehaviour;
        var duration = settings?.RewardMoveDuration ?? 0.5f;
        for (var i = 0; i < _coins.Count; i++)
        {
            var coin = _coins[i].Transform;
            var at = i * DelayBetweenFlyingCoins;
            _flyingCoinsSeq.InsertCallback(at, () => coin.LocalScale = Vector3.Zero);
            // A path tween starts where its coin lies when it leaves, not where the view was laid out.
            var move = coin.TweenPath(path, duration, PathType.CatmullRom, PathMode.Sidescroller2D, 5);
            if (settings is not null) move.SetEase(settings.MovementEase);
            _flyingCoinsSeq.Insert(at, move);
            _flyingCoinsSeq.Insert(at, coin.TweenLocalRotate(Vector3.Zero, duration).SetEase(CoinRotationEase));
            _flyingCoinsSeq.Insert(at, coin.TweenScale(Vector3.One, duration).SetEase(CoinScaleEase));
            _flyingCoinsSeq.InsertCallback(at + duration, target.OnFlyingItemAcquired);
        }
        return _flyingCoinsSeq;
    }

    protected override void OnDestroy()
    {
        TweenHelper.ResetSequence(_flyingSeq, true, false);
        TweenHelper.ResetSequence(_flyingCoinsSeq, true, false);
    }
}
