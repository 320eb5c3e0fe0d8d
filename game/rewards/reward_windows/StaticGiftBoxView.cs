/*
 * Setup hands state and click action to the base class, then switches on the one object that
 * matches the state.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>A prize box drawn as one object per state; exactly the current state's shows.</summary>
public class StaticGiftBoxView : BaseGiftboxView
{
    public GameObject? UnavailableView;
    public GameObject? AvailableView;
    public GameObject? OpenedView;

    public override void Setup(GiftboxState state, Action? onClickAction)
    {
        base.Setup(state, onClickAction);
        // Without this return, a state outside these three would match no object and leave the box
        // invisible.
        if (state is not (GiftboxState.Unavailable or GiftboxState.Available or GiftboxState.Opened))
            return;
        UnavailableView?.SetActive(state == GiftboxState.Unavailable);
        AvailableView?.SetActive(state == GiftboxState.Available);
        OpenedView?.SetActive(state == GiftboxState.Opened);
    }
}
