/*
 * Saves one win-difficulty history per state key; keys compare ordinally, so names differing in
 * case have separate histories.
 */
using Zozizur.Core.Controller.Autobalance;

namespace Zozizur.Core.Controller.State;

public sealed class AutobalanceControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>The adaptive-difficulty history per state key.</summary>
    public Dictionary<string, AutobalanceState> AutobalanceStates { get; set; } = new(StringComparer.Ordinal);
}
