namespace KettleVane.Server.Auth;

/// <summary>
/// Who is signed in behind a request beside the dispatcher (an analytics batch, a purchase): the profile of the live
/// session the request names in its header. What a body says about a profile proves nothing, since profile ids are
/// public on the rating boards.
/// </summary>
internal static class SignedInProfile
{
    public const string Header = "X-SESSION";

    /// <summary>The session's profile, or none for a missing, unknown, expired or idle session. Runs inside a database transaction or a reader's look-up.</summary>
    public static string? Of(ISessionStore sessions, string? sessionId, long nowMs, TimeSpan idle) =>
        string.IsNullOrEmpty(sessionId) || sessions.Find(sessionId) is not { Expired: false } session || nowMs - session.LastSeen > idle.TotalMilliseconds
            ? null
            : session.ProfileId;
}
