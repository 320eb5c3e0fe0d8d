using Qor.Utils;

namespace Qor.Events;

/// <summary>
/// An event of one object. A bus joins the registry at its first subscription and offers to leave it
/// whenever it is left without watchers, so the registry's sweeps only visit buses somebody listens to.
/// </summary>
public abstract class BaseEventBus
{
    protected abstract HandlerBase Handler { get; }

    internal int WatcherCount => Handler.Watchers.Count;

    public abstract void FixWatchers();

    public abstract void CleanUp();

    protected void TryRegister() => SingleBehaviour<EventBusManager>.Instance.TryRegister(this);

    protected void TryUnregister()
    {
        if (Handler.Watchers.Count < 1 && EventBusManager.Exists) SingleBehaviour<EventBusManager>.Instance.TryUnregister(this);
    }
}
