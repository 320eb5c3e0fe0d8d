using Qor.BrainCloudSupport.Entities;

namespace Qor.BrainCloudSupport;

/// <summary>
/// The backend client's services. No client is connected in this build, so every service is absent and the callers
/// stay off; tests and a future client put theirs in place.
/// </summary>
public sealed class BrainCloudWrapperHolder
{
    public static BrainCloudWrapperHolder Instance { get; set; } = new();

    public ICustomEntityService? CustomEntity { get; init; }

    public IScriptService? Script { get; init; }
}
