/*
 * The findings inside a profanity reply; BraincloudProfanityChecker accepts the name only when the
 * count is 0.
 */
#nullable enable
using Newtonsoft.Json;

namespace Zozizur.Utils;

internal sealed class ProfanityCheckData
{
    [JsonProperty("foundCount")] public int FoundCount { get; set; }

    [JsonProperty("foundList")] public List<string> FoundList { get; set; } = [];
}
