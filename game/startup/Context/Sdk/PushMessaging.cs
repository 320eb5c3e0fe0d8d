#nullable enable
namespace Zozizur.Context;

/// <summary>
/// The push-messaging service as the desktop build has it: it records what the game asks of it and never reaches a
/// network. Messages and tokens arrive only through <see cref="Deliver"/> and <see cref="DeliverToken"/>, and reach
/// the game only once it has registered its listeners.
/// </summary>
public sealed class PushMessaging
{
    private readonly List<string> _calls = [];
    private Action<PushMessage>? _onMessage;
    private Action<string>? _onToken;

    public IReadOnlyList<string> Calls => _calls;

    public void Listen(Action<PushMessage> onMessage, Action<string> onToken)
    {
        _onMessage = onMessage;
        _onToken = onToken;
    }

    public void Subscribe(string topic) => _calls.Add("subscribe " + topic);
    public void Unsubscribe(string topic) => _calls.Add("unsubscribe " + topic);
    public void RequestToken() => _calls.Add("request_token");
    public void DeleteToken() => _calls.Add("delete_token");
    public void RequestPermission() => _calls.Add("request_permission");

    public void Deliver(PushMessage message) => _onMessage?.Invoke(message);

    public void DeliverToken(string token) => _onToken?.Invoke(token);
}
