/*
 * Holds the triple-tap switch with the history and window flag kept beside it; a new record starts
 * with them off or at 0.
 */
namespace Zozizur.Core.Controller.State;

public sealed class TripleTapControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public bool Enable { get; set; }
    public bool WasEverEnabled { get; set; }
    public int LevelsLostByDoubleTapping { get; set; }
    public bool ShouldShowTripleTapWindow { get; set; }
}
