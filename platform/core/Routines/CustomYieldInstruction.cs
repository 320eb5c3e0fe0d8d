namespace KettleVane.Platform;

/// <summary>A wait that is asked once per frame whether it is still waiting.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
