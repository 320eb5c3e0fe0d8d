/*
 * Constants passed beside a separate status to PacketError, which refuses a whole packet, or to
 * CallError, which a single call throws.
 */
namespace KettleVane.Server.Dispatcher;

/// <summary>The reason codes the server answers with; the protocol document lists their meanings.</summary>
internal static class ReasonCodes
{
    public const int MalformedPacket = 40001;
    public const int BodyTooLarge = 40002;
    /// <summary>
    /// Covers both ends: an empty list is refused with it just as one above the maximum.
    /// </summary>
    public const int MessageCount = 40003;
    public const int TooDeep = 40004;
    public const int BadSignature = 40005;
    public const int UnknownApp = 40006;
    public const int StalePacket = 40007;
    public const int NotJson = 40008;
    public const int BadData = 40010;
    public const int UnknownService = 40011;
    public const int UnknownOperation = 40012;
    public const int UnknownScript = 40013;
    public const int Forbidden = 40020;
    public const int CredentialsRefused = 40201;
    public const int NoProfile = 40202;
    public const int SessionExpired = 40303;
    /// <summary>
    /// Goes with status 409 when a save quotes another version than the stored one; no entity
    /// counts as version 0, so quoting 2 then fails.
    /// </summary>
    public const int EntityVersionMismatch = 40344;
    public const int JoinDivisionRefused = 40496;
    public const int NotInDivision = 40497;
    public const int NotFound = 40498;
    public const int EntityMissing = 40675;
    public const int Internal = 50000;
}
