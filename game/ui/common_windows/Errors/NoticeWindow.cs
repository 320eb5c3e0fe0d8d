/*
 * Shows a caller's message, closed by an optional OK button, and runs a caller's action after
 * hiding. Text and action are set by separate calls.
 */
#nullable enable
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>A given text with an optional OK button; its hide action runs once the window has hidden.</summary>
public sealed class NoticeWindow : BaseWindow
{
    public TextWrapper? MainText;
    public ButtonWrapper? OkButton;
    private Action? _hideAction;

    public override Type WindowType => typeof(NoticeWindow);

    public void SetupMessage(string message, bool useButton)
    {
        MainText?.SetupText(message);
        if (OkButton is not { } ok) return;
        ok.GameObject.SetActive(useButton);
        if (useButton) ok.AddListener(Controller.Hide);
    }

    public void SetupHideAction(Action? action)
    {
        _hideAction = action;
        Controller.Hidden.Then(() =>
        {
            var run = _hideAction;
            // Cleared before running, so the action runs once even if SetupHideAction registered
            // several callbacks; the last action given is the one used.
            _hideAction = null;
            run?.Invoke();
        });
    }

    public override void DeInit() => OkButton?.RemoveAllListeners();
}
