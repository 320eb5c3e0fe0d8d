#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Windows;

/// <summary>
/// The content of a window: its own texts, buttons and rewards. Lifecycle: the opener's set-up call fills it →
/// the controller shows it → the controller hides it → <see cref="DeInit"/> runs once per hide and removes every
/// handler the set-up added. A window is closed through its controller, never by deactivating it.
/// </summary>
public abstract class BaseWindow : GameComponent
{
    private WindowController? _controller;
    private WindowScene? _scene;

    public WindowController Controller => IsAlive(_controller) ? _controller! : _controller = GetComponent<WindowController>()!;

    /// <summary>What the window asks of the services above it; its manager hands it over as it opens the window.</summary>
    public WindowsContext Services { get; internal set; } = WindowsContext.Bare;

    /// <summary>
    /// The managers and saved game of the scene the window opened in; its manager hands them over as it opens it. A
    /// window no manager opened (one a tool or a test builds by hand) sees the managers as they stand.
    /// </summary>
    // Ambient only for a window no window manager opened (a tool's or a test's).
    public WindowScene Scene { get => _scene ?? WindowScene.Unhanded; internal set => _scene = value; }

    /// <summary>The scene its opener handed over; none for a window no manager opened.</summary>
    internal WindowScene? GivenScene => _scene;

    /// <summary>The window's own class, compared by callers that ask which window is on top.</summary>
    public abstract Type WindowType { get; }

    public abstract void DeInit();

    public override void Hide()
    {
        Log.TraceError(VidivavEroVor.Window, "BaseWindow.Hide: Calling hide method on windows is prohibited. Maybe you've meant Controller.Hide() method?");
        base.Hide();
    }

    /// <summary>Slides the HUD away while a window shows and back once none does; windows override it to keep some.</summary>
    public virtual void UpdateUiState(bool isShown)
    {
        if (Scene.Ui is not { } ui) return;
        if (isShown) ui.HideAll(false);
        else ui.OnWindowHidden();
    }
}
