using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;

namespace Zozizur.Core.Config;

/// <summary>The messages the game itself puts into the player's inbox.</summary>
[VersionedConfigItem("root")]
public sealed class InboxConfig : XmlRootConfig
{
    private readonly Dictionary<string, InboxMessageInfo> _messagesById = new(StringComparer.Ordinal);

    /// <summary>A won level of at least this index lets the inbox add its progress letters.</summary>
    [ConfigValue("finished_episode_letter_level")]
    public int EpisodeLetterLevel { get; set; }

    [ConfigValue("message", ParentName = "messages")]
    public List<InboxMessageInfo> Messages { get; set; } = [];

    public InboxMessageInfo? GetMessageById(string? id) => string.IsNullOrEmpty(id) ? null : _messagesById.GetValueOrDefault(id);

    private void OnAfterParsing()
    {
        _messagesById.Clear();
        foreach (var message in Messages)
        {
            if (message is null || string.IsNullOrEmpty(message.Id))
                Log.TraceError(LogTag.Configs, "InboxConfig.Load: message item is null or has empty Id.");
            else if (!_messagesById.TryAdd(message.Id, message))
                Log.TraceErrorFormat(LogTag.Configs, "InboxConfig.Load: duplicate items found: {0}", message.Id);
        }
    }
}
