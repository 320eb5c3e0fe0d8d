namespace Qor.BrainCloudSupport.Client;

/// <summary>The reason codes the client acts on, and the ones it makes itself when no answer could be read.</summary>
public static class ReasonCodes
{
    public const int SessionExpired = 40303;
    public const int NoSession = 40304;
    public const int EntityVersionMismatch = 40344;
    public const int PlayerSessionLoggedOut = 40356;
    public const int IdentityAlreadyAttached = 40211;
    public const int IdentityAlreadyAttachedToOther = 40212;
    public const int MissingEntity = 40675;
    public const int TournamentJoinRefused = 40496;
    public const int NetworkErrorTimeout = 90001;
    public const int ClientDisabled = 90200;
    public const int StopLogin = 500010;

    /// <summary>Made by the client: the answer came but could not be read.</summary>
    public const int UnreadableReply = 90100;

    /// <summary>Made by the client: the packet was refused without a readable reason.</summary>
    public const int PacketRefused = 90101;

    /// <summary>The codes by which the backend says the credentials or the profile itself are no good.</summary>
    public static readonly IReadOnlySet<int> InvalidIdentity = new HashSet<int>
    {
        40201, // the anonymous id or the token doesn't belong to the given profile
        40202, // no profile for these credentials, and none may be made
    };

    public static bool IsSessionLost(int code) => code is SessionExpired or NoSession or PlayerSessionLoggedOut;
}
