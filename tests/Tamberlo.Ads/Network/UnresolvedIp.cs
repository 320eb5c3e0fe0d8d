using System.Net;
using Tamberlo.ZentrixAdNetwork;

namespace Tamberlo.Ads.Tests.Network;

/// <summary>A host's IP resolver that has not found the public address yet.</summary>
internal sealed class UnresolvedIp : IIpResolver
{
    public IPAddress? IP { get; set; }

#pragma warning disable CS0067 // raised by no one: the address never arrives in these tests
    public event Action<IPAddress>? OnIpResolved;
#pragma warning restore CS0067
}
