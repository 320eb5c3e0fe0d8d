#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>
/// The room: the improvement and dialog windows react first (cancel, skip) whether or not the player may close
/// them; then the top window closes; else confirm going back to the start scene.
/// </summary>
public sealed class RoomBackButtonManager : BaseBackButtonManager<RoomBackButtonManager>
{
    public override bool TryGoToBack() => TryHideImprovementWindow() || TrySkipDialog() || base.TryGoToBack() || TryExit(false);

    public bool TryHideImprovementWindow()
    {
        if (Windows?.CurrentWindow?.Window is not IBackKeyCancelledWindow window) return false;
        window.OnClickCancel();
        return true;
    }

    public bool TrySkipDialog()
    {
        if (Windows?.CurrentWindow?.Window is not IBackKeySkippedWindow window) return false;
        window.OnClickSkip();
        return true;
    }
}
