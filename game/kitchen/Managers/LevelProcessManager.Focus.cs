#nullable enable
using Zozizur.Manager.Common;
using Qor.Utils;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Tutorial;
using Zozizur.Windows;

namespace Zozizur.Manager.Kitchen;

public sealed partial class LevelProcessManager
{
    private Action<bool>? _onAppFocus;

    /// <summary>Opens the pause window; the kitchen windows helper provides it.</summary>
    public Action? ShowPauseWindowAction { get; set; }

    /// <summary>Whether any window is on screen; the window manager's answer unless a tool says otherwise.</summary>
    public Func<bool>? HasOpenWindowForTests { get; set; }

    /// <summary>Opens only while the level runs.</summary>
    public void ShowPauseWindow()
    {
        if (IsLevelActive)
            ShowPauseWindowAction?.Invoke();
    }

    /// <summary>A player who leaves the game mid-level comes back to the pause window, unless a window or a tutorial is already up.</summary>
    public void OnAppFocus(bool focus)
    {
        if (focus || !IsLevelActive)
            return;
        if (Context.Tutorials is { IsActiveTutorial: true })
            return;
        var windowOpen = HasOpenWindowForTests?.Invoke() ?? ProcessWindows.Manager?.CurrentWindow is not null;
        if (!windowOpen)
            ShowPauseWindow();
    }

    private void SubscribeFocus()
    {
        _onAppFocus = OnAppFocus;
        CorvexContext.Instance.OnFocus.Subscribe(this, _onAppFocus);
    }

    private void UnsubscribeFocus()
    {
        if (_onAppFocus is not null)
            CorvexContext.Instance.OnFocus.Unsubscribe(_onAppFocus);
        _onAppFocus = null;
    }
}
