/*
 * Decides whether a take attempt shakes the provider's view: only Punch does.
 */
#nullable enable
namespace Zozizur.Kitchen;

public enum ProviderAnimationType
{
    None = 0,
    Punch = 1,
    Custom = 2,
}
