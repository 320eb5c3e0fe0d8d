/*
 * Maps three keys by explicit name, since matching that only ignores letter case would not bridge
 * their underscores.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Dto.Epom;

internal sealed class Customization
{
    [JsonProperty("campaign_name")] public string? CampaignName { get; set; }
    [JsonProperty("ad_id")] public string? AdId { get; set; }
    [JsonProperty("redirect_url")] public string? RedirectUrl { get; set; }
}
