#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>The win-streak scene: close the top window, else return to the room.</summary>
public sealed class StrikeBackButtonManager : BaseBackButtonManager<StrikeBackButtonManager>
{
    /// <summary>Leaves the event scene for the room through the scene's event manager; false without one.</summary>
    public override bool TryGoToBack() => base.TryGoToBack() || ReturnFromEventScene();

    private bool ReturnFromEventScene()
    {
        // The event scene registers its event manager after this one, so it is asked at the key press.
        if (Peer<Zozizur.Core.Manager.StrikeEventManager>() is not { } strike) return false;
        strike.ReturnFromEventScene();
        return true;
    }
}
