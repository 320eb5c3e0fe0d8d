#nullable enable
namespace Zozizur.Context;

/// <summary>One push message; <see cref="FromMessagingService"/> is set only for what the messaging service delivered.</summary>
public sealed record PushMessage(IReadOnlyDictionary<string, string>? Data, bool FromMessagingService);
