using Qor.Events;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>Every payload of one global event type fired while it lives.</summary>
internal sealed class EventRecorder<T> : IDisposable where T : struct
{
    private readonly Action<T> _callback;

    public EventRecorder()
    {
        _callback = Seen.Add;
        EventManager.Subscribe(this, _callback);
    }

    public List<T> Seen { get; } = [];

    public void Dispose() => EventManager.Unsubscribe(_callback);
}
