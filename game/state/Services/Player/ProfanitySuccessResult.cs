/*
 * Outer shape of the profanity reply; a null Data makes the checker refuse the name.
 */
#nullable enable
using Newtonsoft.Json;

namespace Zozizur.Utils;

internal sealed class ProfanitySuccessResult
{
    [JsonProperty("data")] public ProfanityCheckData? Data { get; set; }

    [JsonProperty("status")] public int Status { get; set; }
}
