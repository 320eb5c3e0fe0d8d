namespace Tamberlo.Ads;

/// <summary>How an ad show ended.</summary>
public enum AdShowResult
{
    /// <summary>Closed without having been shown (no network, nothing to show).</summary>
    NotShown = 0,
    Closed = 1,
    Rewarded = 2,
}
