/*
 * Holds a default entity type and a five-minute minimum upload interval.
 */
namespace Qor.BrainCloudSupport.State;

public static class StateDefaults
{
    public const string EntityType = "State";
    public static readonly TimeSpan MinInterval = TimeSpan.FromMinutes(5);
}
