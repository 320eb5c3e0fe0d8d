using Qor.Events;
using Zozizur.Events;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Online;

/// <summary>Every window shown while it listens, in the order they came: from construction to disposal.</summary>
internal sealed class ShownWindows : IDisposable
{
    private readonly Action<Window_Show> _onShow;

    public ShownWindows()
    {
        _onShow = e =>
        {
            if (e.WindowController.Window is { } w) Seen.Add(w);
        };
        EventManager.Subscribe(this, _onShow);
    }

    public List<BaseWindow> Seen { get; } = [];

    public void Dispose() => EventManager.Unsubscribe(_onShow);
}
