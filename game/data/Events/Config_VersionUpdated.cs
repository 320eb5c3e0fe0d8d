/*
 * Carries the new config version as text, possibly null; the old version is not included.
 */
namespace Zozizur.Events;

public readonly struct Config_VersionUpdated
{
    public readonly string? NewVersion;

    public Config_VersionUpdated(string? newVersion)
    {
        NewVersion = newVersion;
    }
}
