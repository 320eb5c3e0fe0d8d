namespace Zozizur.Events;

/// <summary>Why the ad system could not play an ad: its code and description.</summary>
public readonly record struct AdError(int Code, string? Description);
