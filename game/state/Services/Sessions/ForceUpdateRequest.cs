namespace Zozizur.Core.Controller;

/// <summary>What the update window shows: the store link, the reason, and the close action (only a recommended update has one).</summary>
public sealed record ForceUpdateRequest(string StoreLink, ForceUpdateReason Reason, Action? CloseAction);
