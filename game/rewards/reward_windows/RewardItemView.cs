/*
 * Shows one reward and builds the sequence that flies it to its HUD counter. Init binds the
 * reward, and the kind and glow choice it stores are what ShowGlow and GetFlyingAnimation read
 * later, so it has to run before them. GetFlyingAnimation extends the sequence begun by
 * PrepareFlyingAnimation with the flight, the counter's reaction and a closing wait. That sequence
 * is also kept in a field, through which DeInit and OnDestroy reset it.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Room;
using Zozizur.Utils;
using Zozizur.Windows;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// The plain reward view: picture, amount, glow for upgrade points, the pop-in, and the flight that ends on the
/// HUD counter of its kind (which then rolls up). A reward nobody counts stays in the window.
/// </summary>
public class RewardItemView : BaseRewardItemView
{
    public const float FadeBeforeFlight = 0.5f;
    public const float WaitAfterArrival = 0.5f;

    public FlyingRewardBehaviour? RewardBehaviour;
    public Image? RewardImage;
    public Image? RewardBack;
    public GameObject? GlowView;
    public bool ShowGlowForAllTypes;
    public GameObject? MultiplierEffect;
    public List<TextWrapper> CountViews = [];
    public ShowRewardAnimation? ShowRewardAnimation;
    public BaseRewardEffect? RewardEffect;
    /// <summary>The plate takes the colour of the reward's kind (<see cref="RewardPlateTint"/>).</summary>
    public bool TintBackByKind;
    /// <summary>
    /// Taken from the plate before its first tint, so a reused view can return to it when the next
    /// reward's kind has no tint.
    /// </summary>
    private Color? _plainBackColour;
    private Sequence? _flyingSeq;
    private bool _isShowGlow;
    private RewardItemInfo? _info;
    /// <summary>
    /// Counts Init calls: after a second Init it is 2, so the picture callback that captured 1
    /// drops its sprite.
    /// </summary>
    private int _spriteRequest;

    public override RewardItemInfo? RewardItemInfo { get => _info; set => _info = value; }
    public Canvas? Canvas { get; set; }
    public bool IsActive => GameObject.ActiveSelf;
    public Sequence? FlyingSequence => _flyingSeq;

    /// <summary>
    /// Null once the flight has switched the labels off, or when the amount text came out empty.
    /// </summary>
    public override TextWrapper? ActiveCountView => CountViews.FirstOrDefault(c => c.GameObject.ActiveSelf);

    public override FlyingRewardBehaviour? FlyingRewardBehaviour => RewardBehaviour;

    public override void Init(RewardItem rewardItem)
    {
        Canvas ??= GetComponent<Canvas>();
        RewardBehaviour ??= GetComponent<FlyingRewardBehaviour>();
        _info = rewardItem.ItemInfo;
        // Without a sprite the image stays off until SetupSprite delivers one; a reused view keeps
        // its earlier picture meanwhile.
        if (RewardImage is not null)
            RewardImage.Enabled = RewardImage.Sprite is not null;
        var request = ++_spriteRequest;
        // A view re-used for another reward before the picture arrived must not take the old one.
        rewardItem.Sprite(Zozizur.Manager.Common.GameRewardSprites.Of(Zozizur.Windows.WindowScene.Around(this))).Then(sprite => { if (request == _spriteRequest) SetupSprite(sprite); });
        var text = RewardCountText.Format(_info, WindowScene.Around(this).State?.BoostersController);
        foreach (var count in CountViews)
        {
            // A label that knows its kinds words the amount itself; a bare label takes the common wording.
            if (count.GetComponent<RewardCountView>() is { } countView)
            {
                countView.Setup(_info);
                continue;
            }
            count.SetupText(text);
            // Hides the label for an empty amount and turns it back on after an earlier flight
            // switched it off.
            count.GameObject.SetActive(text.Length > 0);
        }
        // Only remembered here; the glow object changes when ShowGlow is called.
        _isShowGlow = _info.Type == RewardItemType.UpgradePoint || ShowGlowForAllTypes;
        if (TintBackByKind && RewardBack is { } back)
        {
            _plainBackColour ??= back.Color;
            back.Color = RewardPlateTint.For(_info) ?? _plainBackColour.Value;
        }
        RewardEffect?.Init();
        GameObject.SetActive(true);
        SetupActiveMultiplierEffect(false);
        MultiplierEffect?.Transform.SetAsFirstSibling();
    }

    public void SetupSprite(Sprite? sprite)
    {
        // The picture is delivered through a callback, so the image may be gone by the time it
        // arrives.
        if (RewardImage is null || !EngineObject.IsAlive(RewardImage))
            return;
        RewardImage.Sprite = sprite;
        RewardImage.Enabled = sprite is not null;
        RewardImage.PreserveAspect = true;
    }

    public override void ShowGlow() => GlowView?.SetActive(_isShowGlow);

    public override void HideGlow() => GlowView?.SetActive(false);

    public override void PlayPunchEffect() =>
        RewardImage?.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.75f, 7, 1f);

    public override void SetupActiveMultiplierEffect(bool isActive) => MultiplierEffect?.SetActive(isActive);

    public override ShowRewardAnimation? GetShowRewardAnimation() => ShowRewardAnimation;

    public override BaseRewardEffect? GetRewardEffect() => RewardEffect;

    /// <summary>The start of every flight: wait, fade the view's plate away, come to the front and drop the labels.</summary>
    public Sequence PrepareFlyingAnimation(float startDelay)
    {
        _flyingSeq = TweenHelper.ReplaceSequence(this, _flyingSeq);
        if (startDelay > float.Epsilon)
            _flyingSeq.AppendInterval(startDelay);
        if (RewardEffect is { } effect)
            _flyingSeq.AppendCallback(effect.Play);
        // Both branches last FadeBeforeFlight, so a view without a fading plate keeps the same
        // timing: with a startDelay of 0.2 the labels drop at 0.7 either way.
        if (ShowRewardAnimation?.AlphaItem is { } alpha)
            _flyingSeq.Append(alpha.TweenFade(0f, FadeBeforeFlight));
        else
            _flyingSeq.AppendInterval(FadeBeforeFlight);
        _flyingSeq.AppendCallback(() =>
        {
            // Checked when the step plays, not when the sequence is built; a canvas that does not
            // override sorting keeps its order.
            if (Canvas is { OverrideSorting: true } canvas)
                canvas.SortingOrder = 101;
        });
        _flyingSeq.AppendCallback(() =>
        {
            HideGlow();
            SetupActiveMultiplierEffect(false);
            foreach (var count in CountViews)
                count.GameObject.SetActive(false);
        });
        return _flyingSeq;
    }

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        // Leaves before any sequence is built, so on null the view is unchanged and the caller has
        // nothing to play.
        if (FlyingRewardsHelper.GetRewardTarget(WindowScene.Around(this).Ui, _info) is not { } target || RewardBehaviour is null)
            return null;
        var seq = PrepareFlyingAnimation(startDelay);
        // The flight itself runs on the picture, so the plate's fade does not hide the icon on its way.
        if (RewardBehaviour.GetFlyingAnimation(target) is { } flight)
            seq.Append(flight);
        // Runs on arrival, or straight after the preparation when the behaviour gives no flight.
        seq.AppendCallback(() =>
        {
            GameObject.SetActive(false);
            DoRewardCounterAction(target);
        });
        // Keeps the target up after arrival: with no delay and a flight of 0.6, arrival is at 1.1
        // and the end at 1.6. The wait is there even when autoHideTarget is false.
        seq.AppendInterval(WaitAfterArrival);
        seq.AppendCallback(() =>
        {
            if (autoHideTarget)
                target.Hide(false);
        });
        return seq;
    }

    public static void DoRewardCounterAction(FlyingRewardTarget target)
    {
        // Only targets that implement the counter interface roll up; the others just play their
        // collect effect.
        if (target is IRewardCounterUi counter)
            counter.StartAnimation();
        target.PlayRewardCollectEffect();
    }

    public void DeInit()
    {
        // Resetting comes before clearing the picture, so the flight is dealt with while its image
        // is still set.
        TweenHelper.ResetSequence(_flyingSeq, true, false);
        _flyingSeq = null;
        SetupSprite(null);
    }

    protected override void OnDestroy() => TweenHelper.ResetSequence(_flyingSeq, true, false);
}
