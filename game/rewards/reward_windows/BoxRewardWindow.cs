#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Windows;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// A prize box that has to be opened: it idles until tapped, the rewards pop out, and one press of collect flies
/// them home a moment later and closes the window. Presses before the rewards are out, and further presses, do
/// nothing. Lifecycle: Init (rewards granted) → <see cref="Setup"/> → shown, box idles → tap: opening → appear →
/// waiting for collect → flight → hidden.
/// </summary>
public class BoxRewardWindow : BaseRewardWindow
{
    public const string DefaultTitleId = "Windows.BoxRewardWindow.Title";
    public const float CollectDelay = 0.3f;

    public TextWrapper? Title;
    public TextWrapper? Hint;
    public ButtonWrapper? BoxButton;
    public Transform? Box;
    public ButtonWrapper? CollectButton;
    private Action? _hideAction;
    private Sequence? _boxSequence;

    public override Type WindowType => typeof(BoxRewardWindow);
    public GiftBoxType BoxType { get; private set; }
    public bool IsOpened { get; private set; }
    public bool RewardsShown { get; private set; }
    public bool IsCollecting { get; private set; }

    public virtual void Setup(string? localeId, GiftBoxType boxType)
    {
        BoxType = boxType;
        Title?.SetupText(UiTexts.Translate(string.IsNullOrEmpty(localeId) ? DefaultTitleId : localeId));
        if (Box is not null)
            Box.LocalScale = Vector3.One * BoxScale(boxType);
        IsOpened = RewardsShown = IsCollecting = false;
        CollectButton?.GameObject.SetActive(false);
        Hint?.GameObject.SetActive(true);
        Box?.GameObject.SetActive(true);
        BoxButton?.RemoveAllAndAddListener(Open, true);
        CollectButton?.RemoveAllAndAddListener(Collect, false);
    }

    public void SetupHideAction(Action? hideAction) => _hideAction = hideAction;

    public static float BoxScale(GiftBoxType type) => type switch
    {
        GiftBoxType.Big => 1.25f,
        GiftBoxType.Medium => 1.1f,
        _ => 1f,
    };

    protected override void OnShow()
    {
        if (IsOpened || Box is null)
            return;
        // The box breathes until it is tapped.
        _boxSequence = TweenHelper.ReplaceSequence(this, _boxSequence);
        var scale = BoxScale(BoxType);
        _boxSequence.Append(Box.TweenScale(scale * 1.06f, 0.6f));
        _boxSequence.Append(Box.TweenScale(scale, 0.6f));
        _boxSequence.SetLoops(-1);
    }

    public void Open()
    {
        if (IsOpened)
            return;
        IsOpened = true;
        TweenHelper.ResetSequence(_boxSequence, false, false);
        Hint?.GameObject.SetActive(false);
        if (Box is { } box)
        {
            _boxSequence = TweenHelper.ReplaceSequence(this, _boxSequence);
            _boxSequence.Append(box.TweenPunchScale(new Vector3(0.25f, 0.25f, 0.25f), 0.35f, 6, 1f));
            _boxSequence.Append(box.TweenScale(0f, 0.2f));
            _boxSequence.AppendCallback(() => box.GameObject.SetActive(false));
        }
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
        var action = _hideAction;
        _hideAction = null;
        action?.Invoke();
    }

    public override void DeInit()
    {
        TweenHelper.ResetSequence(_boxSequence, true, false);
        base.DeInit();
    }
}
