#nullable enable
namespace Zozizur.Context;

/// <summary>The support desk's push entry points, recorded for the desktop build.</summary>
public sealed class SupportDeskPush
{
    private readonly List<IReadOnlyDictionary<string, object>> _notifications = [];

    public string? RegisteredToken { get; private set; }

    public IReadOnlyList<IReadOnlyDictionary<string, object>> Notifications => _notifications;

    public void RegisterPushToken(string token) => RegisteredToken = token;

    public void HandlePush(IReadOnlyDictionary<string, object> data) => _notifications.Add(data);
}
