/*
 * Holds the vibration switch, which is on in a new record.
 */
namespace Zozizur.Core.Controller.State;

public sealed class VibrationControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public bool Enabled { get; set; } = true;
}
