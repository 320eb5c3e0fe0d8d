using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The shared root of the timed live events: a minimum level and the scheduled events.</summary>
public abstract class BaseEventConfig<TEvent> : XmlRootConfig where TEvent : BaseEventInfo
{
    [ConfigValue("min_level")]
    public int MinimumLevel { get; set; }

    [ConfigValue("event", ParentName = "events")]
    public List<TEvent> Events { get; set; } = [];
}
