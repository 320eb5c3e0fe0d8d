namespace KettleVane.Server.Analytics;

/// <summary>Received events and the analytics user each session belongs to.</summary>
internal interface IAnalyticsStore
{
    /// <summary>Keeps each event unless one of its id is kept already (a resent event is never counted twice);
    /// answers how many were new.</summary>
    int Add(IReadOnlyList<ReceivedEvent> events, string userId, long receivedAt);

    string? UserOfSession(string sessionId);

    void SetUserOfSession(string sessionId, string userId);

    /// <summary>The analytics user an external id (a backend profile, an advertising id) was first seen with.</summary>
    string? UserOfExternalId(string kind, string externalId);

    void SetUserOfExternalId(string kind, string externalId, string userId);

    IReadOnlyList<StoredEvent> Events(string? userId, int limit);
}
