/*
 * Indexes the parsed links by id in OnAfterParsing. GetLink reads only that index, so it finds
 * nothing until parsing is done, and ids match case-sensitively.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;

namespace Zozizur.Core.Config;

/// <summary>The rewards of reward links, by link id: the only source of what a link grants.</summary>
[VersionedConfigItem("root")]
public sealed class DeeplinkRewardsConfig : XmlRootConfig
{
    private readonly Dictionary<string, DeeplinkRewardInfo> _byId = new(StringComparer.Ordinal);

    [ConfigValue("link")]
    public List<DeeplinkRewardInfo> Links { get; set; } = [];

    public DeeplinkRewardInfo? GetLink(string? id) => string.IsNullOrEmpty(id) ? null : _byId.GetValueOrDefault(id);

    private void OnAfterParsing()
    {
        _byId.Clear();
        foreach (var link in Links)
        {
            // TryAdd keeps the first entry of a repeated id; later ones are logged and stay in
            // Links, but GetLink cannot return them.
            if (string.IsNullOrEmpty(link.Id) || !_byId.TryAdd(link.Id, link))
                Log.TraceErrorFormat(LogTag.Configs, "DeeplinkRewardsConfig: empty or repeated link id '{0}'", link.Id);
        }
    }
}
