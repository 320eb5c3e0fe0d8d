#nullable enable
using Tamberlo.AdSystem.Config;
using Tamberlo.AdSystem.Internal;

namespace Tamberlo.AdSystem.State.Runtime;

/// <summary>The run's state shared by the ad system, both unit logics and the resource manager.</summary>
public sealed class AdSystemRuntimeStateHolder
{
    internal AdSystemHelper? Helper { get; set; }
    public AdSystemRuntimeState State { get; set; } = new();

    /// <summary>The config in use: the packaged one until a remote one arrives.</summary>
    public AdConfig Config { get; set; } = new();

    /// <summary>The packaged config, kept for retries after a creative fails to load.</summary>
    public AdConfig FallbackConfig { get; set; } = new();
}
