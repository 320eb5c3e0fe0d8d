#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>The win-streak scene: close the top window, else return to the room.</summary>
public sealed class StrikeBackButtonManager : BaseBackButtonManager<StrikeBackButtonManager>
{
    /// <summary>Leaves the event scene for the room; false without an event manager. The event sets it.</summary>
    public static Func<bool>? ReturnFromEventScene { get; set; }

    public override bool TryGoToBack() => base.TryGoToBack() || (ReturnFromEventScene?.Invoke() ?? false);
}
