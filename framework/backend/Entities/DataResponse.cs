using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.Entities;

/// <summary>A backend answer: {"data", "status"}.</summary>
public sealed class DataResponse<T>
{
    [JsonProperty("data")] public T? Data { get; set; }
    [JsonProperty("status")] public int Status { get; set; }

    // Logs show the answer itself, not the record's type name.
    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {{ {1} }}, {2}: {3}", "data", Data?.ToString() ?? "", "status", Status);
}
