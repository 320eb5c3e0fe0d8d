#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>The kitchen: close the top window, else the level's pause window.</summary>
public sealed class KitchenBackButtonManager : BaseBackButtonManager<KitchenBackButtonManager>
{
    /// <summary>Opens the pause window when the level runs; false without a level. The kitchen sets it.</summary>
    public static Func<bool>? ShowPauseWindow { get; set; }

    public override bool TryGoToBack() => base.TryGoToBack() || (ShowPauseWindow?.Invoke() ?? false);
}
