/*
 * Remembers how the player answered the rate dialog, with the number of declines and the last
 * declined episode.
 */
namespace Zozizur.Core.Controller.State;

public sealed class RateDialogControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public bool IsRated { get; set; }
    public bool IsTechSupportOpened { get; set; }
    public int DeclineCount { get; set; }
    public string? LastDeclinedEpisode { get; set; }
}
