namespace Qor.Analytics.Custom;

/// <summary>One queued event and whether it is in a batch whose outcome has not arrived yet.</summary>
public readonly record struct EventUseState(AnalyticsEventState State, bool IsUsed);
