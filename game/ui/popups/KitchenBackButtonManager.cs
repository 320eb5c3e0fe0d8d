#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>The kitchen: close the top window, else the level's pause window.</summary>
/// <param name="showPauseWindow">Opens the pause window when the level runs and says whether it did; the kitchen's
/// starter gives it. Without one (a tool's kitchen) the key falls through to the default handling.</param>
public sealed class KitchenBackButtonManager(Func<bool>? showPauseWindow = null) : BaseBackButtonManager<KitchenBackButtonManager>
{
    public override bool TryGoToBack() => base.TryGoToBack() || (showPauseWindow?.Invoke() ?? false);
}
