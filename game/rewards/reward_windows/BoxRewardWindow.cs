#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Windows;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// A prize box that has to be opened: it idles until tapped, its opening clip plays and the rewards pop out, and one
/// press of collect flies them home a moment later and closes the window. Presses before the rewards are out, and
/// further presses, do nothing. The box is a skeleton under <see cref="Box"/> whose skin says its kind.
/// Lifecycle: Init (rewards granted; the closed box frozen) → <see cref="Setup"/> (the kind's skin idles) → shown →
/// tap: opening clip → appear → waiting for collect → flight → hidden (the box rewound).
/// </summary>
public class BoxRewardWindow : BaseRewardWindow
{
    public const string DefaultTitleId = "Windows.BoxRewardWindow.Title";
    public const float CollectDelay = 0.3f;
    public const string JumpAnimation = "{0}_jump";
    public const string IdleAnimation = "{0}_idle";
    public const string TapAnimation = "{0}_tap";

    public static readonly IReadOnlyDictionary<GiftBoxType, string> BoxSkinInfos = new Dictionary<GiftBoxType, string>
    {
        [GiftBoxType.Small] = "state_1",
        [GiftBoxType.Medium] = "state_2",
        [GiftBoxType.Big] = "state_3",
    };

    public SoundId BoxRewardSound = new("Package");

    public TextWrapper? Title;
    public TextWrapper? Hint;
    public ButtonWrapper? BoxButton;
    public Transform? Box;
    public ButtonWrapper? CollectButton;
    private Action? _hideAction;
    private SkeletonGraphicsWrapper? _boxAnimation;

    public override Type WindowType => typeof(BoxRewardWindow);
    public GiftBoxType BoxType { get; private set; }
    public bool IsOpened { get; private set; }
    public bool RewardsShown { get; private set; }
    public bool IsCollecting { get; private set; }
    public string CurrentSkin { get; private set; } = BoxSkinInfos[GiftBoxType.Small];

    /// <summary>The box's skeleton: the first under <see cref="Box"/>.</summary>
    public SkeletonGraphicsWrapper? BoxAnimation => _boxAnimation ??= Box?.GetComponentInChildren<SkeletonGraphicsWrapper>(true);

    public override void Init()
    {
        base.Init();
        PlayBox(string.Format(IdleAnimation, BoxSkinInfos[GiftBoxType.Small]), false, 0f);
    }

    public virtual void Setup(string? localeId, GiftBoxType boxType)
    {
        BoxType = boxType;
        var titleId = string.IsNullOrEmpty(localeId) ? DefaultTitleId : localeId;
        // A keyed title keeps the box's own words through a language change; a bare label is written once.
        if (Title?.GetComponent<Zozizur.Views.Common.UI.LocaleText>() is { } keyed) keyed.SetupId(titleId);
        else Title?.SetupText(UiTexts.Translate(titleId));
        CurrentSkin = BoxSkinInfos.GetValueOrDefault(boxType, BoxSkinInfos[GiftBoxType.Small]);
        BoxAnimation?.SetupSkin(CurrentSkin);
        PlayBox(string.Format(IdleAnimation, CurrentSkin), true, 1f);
        IsOpened = RewardsShown = IsCollecting = false;
        CollectButton?.GameObject.SetActive(false);
        Hint?.GameObject.SetActive(true);
        Box?.GameObject.SetActive(true);
        BoxButton?.RemoveAllAndAddListener(Open, true);
        CollectButton?.RemoveAllAndAddListener(Collect, false);
    }

    public void SetupHideAction(Action? hideAction) => _hideAction = hideAction;

    protected override void OnShow()
    {
        if (!IsOpened)
            BoxAnimation?.SetupTimeScale(1f);
    }

    public void Open()
    {
        if (IsOpened)
            return;
        IsOpened = true;
        Hint?.GameObject.SetActive(false);
        SoundHelper.PlaySound(BoxRewardSound);
        if (BoxAnimation is not { } box)
        {
            OnBoxOpened();
            return;
        }
        box.OnCompleteAnimation.Unsubscribe(OnBoxOpened);
        box.OnCompleteAnimation.Subscribe(this, OnBoxOpened);
        PlayBox(string.Format(TapAnimation, CurrentSkin), false, 1f);
    }

    private void OnBoxOpened()
    {
        BoxAnimation?.OnCompleteAnimation.Unsubscribe(OnBoxOpened);
        Box?.GameObject.SetActive(false);
        ShowRewardsAnimation(true);
        RewardsSequence!.AppendCallback(() =>
        {
            RewardsShown = true;
            CollectButton?.GameObject.SetActive(true);
        });
    }

    public void Collect()
    {
        if (!RewardsShown || IsCollecting)
            return;
        IsCollecting = true;
        CollectButton?.GameObject.SetActive(false);
        RewardsSequence = TweenHelper.ReplaceSequence(this, RewardsSequence);
        RewardsSequence.AppendInterval(CollectDelay);
        PlayRewardsAnimation(false, true);
        RewardsSequence.AppendCallback(() => Controller.Hide());
    }

    protected override void OnHidden()
    {
        BoxAnimation?.RewindToStartFrame(0);
        var action = _hideAction;
        _hideAction = null;
        action?.Invoke();
    }

    public override void DeInit()
    {
        BoxAnimation?.OnCompleteAnimation.Unsubscribe(OnBoxOpened);
        base.DeInit();
    }

    private void PlayBox(string clip, bool loop, float timeScale)
    {
        if (BoxAnimation is not { } box)
            return;
        box.SetupAnimation(clip, loop, 0);
        box.RewindToStartFrame(0);
        box.SetupTimeScale(timeScale);
    }
}
