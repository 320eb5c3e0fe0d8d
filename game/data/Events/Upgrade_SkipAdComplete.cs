/*
 * Carries a Success flag, so receiving the event does not by itself mean success.
 */
namespace Zozizur.Events;

public readonly struct Upgrade_SkipAdComplete
{
    public readonly string? UpgradeName;
    public readonly bool Success;

    public Upgrade_SkipAdComplete(string? upgradeName, bool success)
    {
        UpgradeName = upgradeName;
        Success = success;
    }
}
