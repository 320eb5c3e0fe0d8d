#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>The win-streak scene: close the top window, else return to the room.</summary>
public sealed class StrikeBackButtonManager : BaseBackButtonManager<StrikeBackButtonManager>
{
    /// <summary>Leaves the event scene for the room through the scene's event manager; false without one.</summary>
    public override bool TryGoToBack() => base.TryGoToBack() || ReturnFromEventScene();

    private static bool ReturnFromEventScene()
    {
        // The event scene registers its event manager after this one, so it is asked at the key press.
        if (Zozizur.Core.State.GameState.TryGetManager<Zozizur.Core.Manager.StrikeEventManager>(false) is not { } strike) return false;
        strike.ReturnFromEventScene();
        return true;
    }
}
