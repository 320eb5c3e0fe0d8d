#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>The start scene: close the top window, else confirm quitting the game.</summary>
public sealed class StartBackButtonManager : BaseBackButtonManager<StartBackButtonManager>
{
    public override bool TryGoToBack() => base.TryGoToBack() || TryExit(true);
}
