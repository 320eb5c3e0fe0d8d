using System.Net;
using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>The device's local addresses, by which the IP resolver notices that the network around it changed.</summary>
public sealed class IpAddressResolver
{
    private readonly CustomAnalyticsSettings _settings;

    public IpAddressResolver(CustomAnalyticsSettings settings) => _settings = settings;

    /// <summary>The phone build resolves its host name; only Apple platforms list interfaces, and this is none of them.</summary>
    public IPAddress[]? GetAddressList(string? hostName)
    {
        try
        {
            _settings.LogFormat(LogType.Log, "Tamberlo.IpAddressResolver.GetAddressListByDns: hostName = '{0}'", hostName);
            var host = Dns.GetHostEntry(hostName ?? "");
            _settings.LogFormat(LogType.Log, "Tamberlo.IpAddressResolver.GetAddressListByDns: host = {0}", host.HostName);
            var list = host.AddressList;
            _settings.LogFormat(LogType.Log, "Tamberlo.IpAddressResolver.GetAddressListByDns: addressList.Length = {0}", list.Length);
            return list;
        }
        catch (Exception e)
        {
            _settings.LogFormat(LogType.Error, "Tamberlo.IpAddressResolver.GetAddressListByDns: exception = {0}", e);
            _settings.LogException(e);
            return null;
        }
    }
}
