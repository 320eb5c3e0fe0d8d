/*
 * Holds the saved prestige progress: the current episode, the round and the level records by
 * ordinal key.
 */
namespace Zozizur.Core.Controller.State;

public sealed class PrestigeControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public bool PrestigeModeUnlocked { get; set; }
    public string? CurrentEpisode { get; set; }
    public bool EndOfContentWindowShown { get; set; }
    /// <summary>
    /// This flag and the next start as true, unlike the others, so a fresh state counts both as
    /// already done.
    /// </summary>
    public bool ChangedRoundWindowShown { get; set; } = true;
    public bool RoomProgressWasReset { get; set; } = true;
    public int Round { get; set; }
    public Dictionary<string, PrestigeLevelInfo> Levels { get; set; } = new(StringComparer.Ordinal);
    public bool OldUserMigration { get; set; }
}
