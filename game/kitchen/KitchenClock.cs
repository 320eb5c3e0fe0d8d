#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Controller;

namespace Zozizur.Kitchen;

/// <summary>
/// The one place the kitchen reads frame time: every level clock, timer, dial and cooldown advances by the pause-aware
/// delta, so the whole kitchen stands still while anything holds a pause.
/// </summary>
public static class KitchenClock
{
    /// <summary>The pause service's delta, or the clock a test steps the running kitchen by (its context's).</summary>
    // Ambient: the one clock every timer, dial and animation reads, most of them plain objects; a test's stepped clock rides on the running kitchen.
    public static float DeltaTime => KitchenContext.Current?.DeltaTimeForTests?.Invoke() ?? PauseController.Instance?.CurDeltaTime ?? Time.DeltaTime;

    /// <summary>0 while paused, else the game speed; walks and other sequences follow it each frame.</summary>
    public static float TimeScale => PauseController.Instance?.CurTimeScale ?? 1f;
}
