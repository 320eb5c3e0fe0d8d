#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Windows;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// A prize box drawn by a skeleton: a locked box holds (or plays) its idle clip, a claimable one loops its own clip
/// and takes clicks, a claimed one gives way to the received mark and takes none.
/// </summary>
public class AnimatedGiftboxView : BaseGiftboxView
{
    public SkeletonGraphicsWrapper? Animation;
    public string IdleState = "";
    public bool PlayIdleAnimation;
    public string AvailableState = "";
    public GameObject? ReceivedStateObject;

    public override void Setup(GiftboxState state, Action? onClickAction)
    {
        base.Setup(state, onClickAction);
        switch (state)
        {
            case GiftboxState.Opened:
                Animation?.GameObject.SetActive(false);
                SetClickable(false);
                ReceivedStateObject?.SetActive(true);
                break;
            case GiftboxState.Available:
                ShowBox(AvailableState, true);
                break;
            case GiftboxState.Unavailable:
                ShowBox(IdleState, PlayIdleAnimation);
                break;
        }
    }

    private void ShowBox(string clip, bool playing)
    {
        SetClickable(true);
        ReceivedStateObject?.SetActive(false);
        if (Animation is not { } box)
            return;
        box.GameObject.SetActive(true);
        box.SetupAnimation(clip, true, 0);
        box.RewindToStartFrame(0);
        box.SetupTimeScale(1f);
        box.SetupPause(!playing);
    }

    private void SetClickable(bool clickable)
    {
        if (Button?.Button is { } button)
            button.Interactable = clickable;
    }
}
