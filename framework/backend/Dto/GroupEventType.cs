using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>Written as its name; read from a name or a number.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GroupEventType
{
    Competitive = 0,
    Cooperative = 1,
}
