namespace KettleVane.Server.Analytics;

/// <summary>A batch whose envelope was sound; <see cref="Invalid"/> holds, by event id, why single events were refused.</summary>
internal sealed record ReceivedBatch(string AppId, string ApiKey, IReadOnlyList<ReceivedEvent> Events, IReadOnlyDictionary<string, List<string>> Invalid);
