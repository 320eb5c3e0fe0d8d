#nullable enable
namespace Zozizur.Context;

/// <summary>
/// The push-messaging service as the desktop build has it: it records what the game asks of it and never reaches a
/// network. Messages and tokens arrive only through <see cref="Deliver"/> and <see cref="DeliverToken"/>.
/// </summary>
public static class PushMessaging
{
    private static readonly List<string> _calls = [];

    // Events of a platform service, process-wide as the service is: whoever listens subscribes, nothing is wired.
    public static event Action<PushMessage>? MessageReceived;
    public static event Action<string>? TokenReceived;

    public static IReadOnlyList<string> Calls => _calls;

    public static void Subscribe(string topic) => _calls.Add("subscribe " + topic);
    public static void Unsubscribe(string topic) => _calls.Add("unsubscribe " + topic);
    public static void RequestToken() => _calls.Add("request_token");
    public static void DeleteToken() => _calls.Add("delete_token");
    public static void RequestPermission() => _calls.Add("request_permission");

    public static void Deliver(PushMessage message) => MessageReceived?.Invoke(message);
    public static void DeliverToken(string token) => TokenReceived?.Invoke(token);

    internal static void ResetForTests()
    {
        _calls.Clear();
        MessageReceived = null;
        TokenReceived = null;
    }
}
