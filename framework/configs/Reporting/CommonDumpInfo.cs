/*
 * Holds the build facts of a dump as text, null until filled.
 */
namespace Qor.Core.Reporting;

public sealed class CommonDumpInfo
{
    public string? Version;
    public string? Platform;
    public string? BuildType;
}
