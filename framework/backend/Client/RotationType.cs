/*
 * Names rotation periods with explicit numbers, so reordering members changes no value.
 */
namespace Qor.BrainCloudSupport.Client;

public enum RotationType
{
    NEVER = 0,
    DAILY = 1,
    WEEKLY = 2,
    MONTHLY = 3,
    YEARLY = 4,
}
