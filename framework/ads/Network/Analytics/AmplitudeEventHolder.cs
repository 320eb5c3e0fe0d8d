#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

/// <summary>The request body: the project key and the events; the network always sends one.</summary>
internal sealed class AmplitudeEventHolder<T>
{
#pragma warning disable IDE1006 // the wire names
    public string api_key = "";
    public T[] events = [];
#pragma warning restore IDE1006
}
