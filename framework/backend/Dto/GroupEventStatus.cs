using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Qor.BrainCloudSupport.Dto;

/// <summary>Written as its name; read from a name or a number.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GroupEventStatus
{
    Prepared = 0,
    Started = 1,
    Finished = 2,
}
