namespace Zozizur.Core.Controller.State;

public sealed class AroundTheWorldControllerState : BaseEventControllerState<AroundTheWorldState, AroundTheWorldStateType>
{
    /// <summary>Kept outside the run, so the collectibles carry over from one run to the next.</summary>
    public Dictionary<string, AtwCollectibleState> ActiveCollectibles { get; set; } = new(StringComparer.Ordinal);

    public List<string> CompletedCollectibles { get; set; } = [];
}
