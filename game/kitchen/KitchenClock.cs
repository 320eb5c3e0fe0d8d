#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen;

/// <summary>
/// The one place the kitchen reads frame time: every level clock, timer, dial and cooldown advances by the pause-aware
/// delta, so the whole kitchen stands still while anything holds a pause.
/// </summary>
public static class KitchenClock
{
    /// <summary>Set by the pause service once it exists; until then the plain frame delta.</summary>
    public static Func<float>? PausedDeltaSource { get; set; }

    public static float DeltaTime => PausedDeltaSource?.Invoke() ?? Time.DeltaTime;
}
