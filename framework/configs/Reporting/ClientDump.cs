/*
 * Groups the build facts, device facts and two text maps of a client dump, each created empty.
 */
namespace Qor.Core.Reporting;

public sealed class ClientDump
{
    public CommonDumpInfo Common = new();
    public DeviceInfo DeviceInfo = new();
    public Dictionary<string, string> Docs = new();
    public Dictionary<string, string> Keys = new();
}
