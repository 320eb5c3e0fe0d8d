#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Windows;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// A small prize box in one of its three states with what a click on it does. Lifecycle: <see cref="Setup"/> per
/// state change; the click runs the action of the latest setup.
/// </summary>
public abstract class BaseGiftboxView : Behaviour
{
    public ButtonWrapper? Button;
    private Action? _onClickAction;
    private GiftboxState _state;

    public GiftboxState State => _state;

    public virtual void Setup(GiftboxState state, Action? onClickAction)
    {
        _state = state;
        _onClickAction = onClickAction;
        Button?.RemoveAllAndAddListener(() => _onClickAction?.Invoke(), false);
    }
}
