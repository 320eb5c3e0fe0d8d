/*
 * Holds a page's items in answer order, empty when the JSON lacks them.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Entities;

public sealed class PageResults<T>
{
    [JsonProperty("items")] public List<T> Items { get; set; } = [];
}
