/*
 * Holds the device facts of a dump as text, null until filled.
 */
namespace Qor.Core.Reporting;

public sealed class DeviceInfo
{
    public string? OsVersion;
    public string? DeviceModel;
    public string? AvailableMemory;
}
