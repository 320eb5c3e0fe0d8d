using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Entities;

/// <summary>One page of a query: {"results": {"items": [...]}}.</summary>
public sealed class PageData<T>
{
    [JsonProperty("results")] public PageResults<T> Results { get; set; } = new();
}
