namespace Qor.BrainCloudSupport;

/// <summary>The game's Steam session data.</summary>
public interface ISteamSession
{
    string? SteamUserId { get; }
    string? AuthSessionTicket { get; }
    bool HasAuthSessionTicket { get; }
}
