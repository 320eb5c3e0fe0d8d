using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>The data of an "UpdateSingleton" answer: the entity's new version.</summary>
public sealed class UpdateSingletonData
{
    [JsonProperty("version")] public int Version { get; set; }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", "version", Version);
}
