using Qor.Events;

namespace Qor.DeepLinkSupport;

/// <summary>Where links come from: the value present now and a bus for values that arrive while running.</summary>
public interface IDeepLinkProvider
{
    string PendingValue { get; }

    EventBus<string> OnValueUpdated { get; }

    void Init();

    void Reset();
}
