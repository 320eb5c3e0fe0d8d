using KettleVane.Platform;
using Qor.Events;

namespace Qor.DeepLinkSupport;

/// <summary>Reads the link parameter from the engine's activation address and from links that activate the running app.</summary>
public sealed class DeepLinkCorvexRuntimeProvider : IDeepLinkProvider
{
    public const string ParameterName = "deep_link_value";

    public EventBus<string> OnValueUpdated { get; } = new();

    public string PendingValue => DeepLinkValueParser.GetValueFromUrl(Application.AbsoluteUrl, ParameterName);

    public void Init() => Application.DeepLinkActivated += OnDeepLinkActivated;

    public void Reset() => Application.DeepLinkActivated -= OnDeepLinkActivated;

    private void OnDeepLinkActivated(string url)
    {
        var value = DeepLinkValueParser.GetValueFromUrl(url, ParameterName);
        if (!string.IsNullOrEmpty(value)) OnValueUpdated.Fire(value);
    }
}
