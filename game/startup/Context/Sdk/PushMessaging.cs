#nullable enable
namespace Zozizur.Context;

/// <summary>
/// The push-messaging service as the desktop build has it: it records what the game asks of it and never reaches a
/// network. Messages and tokens arrive only through <see cref="Deliver"/> and <see cref="DeliverToken"/>.
/// </summary>
public static class PushMessaging
{
    private static readonly List<string> _calls = [];

    public static IReadOnlyList<string> Calls => _calls;

    public static void Subscribe(string topic) => _calls.Add("subscribe " + topic);
    public static void Unsubscribe(string topic) => _calls.Add("unsubscribe " + topic);
    public static void RequestToken() => _calls.Add("request_token");
    public static void DeleteToken() => _calls.Add("delete_token");
    public static void RequestPermission() => _calls.Add("request_permission");

    // The game is the service's one listener, and hears it only once it has started messaging.
    public static void Deliver(PushMessage message)
    {
        if (KettleVaneContext.FirebaseMessagingInited) KettleVaneContext.OnMessageReceived(message);
    }

    public static void DeliverToken(string token)
    {
        if (KettleVaneContext.FirebaseMessagingInited) KettleVaneContext.OnTokenReceived(token);
    }

    internal static void ResetForTests()
    {
        _calls.Clear();
    }
}
