namespace Zozizur.Core.Controller.State;

public sealed class TimeControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>Debug offset in seconds; production builds read it as 0.</summary>
    public int TimeCheatOffset { get; set; }

    /// <summary>The game clock's latest time; the local clock resumes from it.</summary>
    public DateTime LastTime { get; set; } = DateTime.MinValue;

    /// <summary>The time at which the game was last played: the loaded last time plus the debug offset.</summary>
    public DateTime LastLoginTime { get; set; } = DateTime.MinValue;
}
