#nullable enable
namespace Zozizur.Context;

/// <summary>The support desk's push entry points, recorded for the desktop build.</summary>
public static class SupportDeskPush
{
    private static readonly List<IReadOnlyDictionary<string, object>> _notifications = [];

    public static string? RegisteredToken { get; private set; }

    public static IReadOnlyList<IReadOnlyDictionary<string, object>> Notifications => _notifications;

    public static void RegisterPushToken(string token) => RegisteredToken = token;

    public static void HandlePush(IReadOnlyDictionary<string, object> data) => _notifications.Add(data);

    internal static void ResetForTests()
    {
        RegisteredToken = null;
        _notifications.Clear();
    }
}
