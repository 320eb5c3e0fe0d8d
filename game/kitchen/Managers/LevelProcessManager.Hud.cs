#nullable enable

namespace Zozizur.Manager.Kitchen;

public sealed partial class LevelProcessManager
{
    /// <summary>Has the level type report its state now, so a view set up mid-level is filled before the next tick.</summary>
    public void UpdateTypeProgress() => LevelTypeHandler?.FireStatus();
}
