namespace KettleVane.Server.AdCdn;

/// <summary>One request as it reached the ad endpoints, before any planned fault played.</summary>
internal sealed record AdCdnRequest(string Operation, string Method, string PathAndQuery, string? UserAgent)
{
    public static long BytesOf(AdCdnRequest r) => Host.HeldBytes.OfTexts(r.Operation, r.Method, r.PathAndQuery, r.UserAgent);
}
