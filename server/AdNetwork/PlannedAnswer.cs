namespace KettleVane.Server.AdNetwork;

/// <summary>An answer a test puts in place of the next ad requests' own: any status and body, valid or not.</summary>
internal sealed record PlannedAnswer(int Status, string Body, string ContentType, int Times);
