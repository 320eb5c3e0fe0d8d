namespace KettleVane.Server.AdNetwork;

/// <summary>One request the native-ads server received, as a test reads it back: the raw query keeps its order.</summary>
public sealed record AdServerHit(string Method, string Path, string Query, string UserAgent);
