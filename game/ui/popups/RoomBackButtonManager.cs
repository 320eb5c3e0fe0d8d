#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>
/// The room: the improvement and dialog windows react first (cancel, skip) whether or not the player may close
/// them; then the top window closes; else confirm going back to the start scene.
/// </summary>
public sealed class RoomBackButtonManager : BaseBackButtonManager<RoomBackButtonManager>
{
    /// <summary>The room's own reactions of its improvement and dialog windows; the room sets them.</summary>
    public static Func<bool>? TryHideImprovementWindowHook { get; set; }
    public static Func<bool>? TrySkipDialogHook { get; set; }

    public override bool TryGoToBack() => TryHideImprovementWindow() || TrySkipDialog() || base.TryGoToBack() || TryExit(false);

    public bool TryHideImprovementWindow() => TryHideImprovementWindowHook?.Invoke() ?? false;

    public bool TrySkipDialog() => TrySkipDialogHook?.Invoke() ?? false;
}
