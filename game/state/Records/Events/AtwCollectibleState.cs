namespace Zozizur.Core.Controller.State;

public sealed class AtwCollectibleState
{
    public int Stage;

    /// <summary>Pieces still missing for the current stage; complete at 0 or less.</summary>
    public int ProgressTilNextStage;
}
