/*
 * Gives event records an id and a time window whose ends start as NotSet.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

/// <summary>Base of every scheduled event record.</summary>
public abstract class BaseEventInfo : IParseableConfig
{
    public static readonly DateTime NotSet = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    [ConfigValue("event_id")]
    public string? Id { get; set; }

    [ConfigValue("start_time")]
    public DateTime StartTime { get; set; } = NotSet;

    [ConfigValue("end_time")]
    public DateTime EndTime { get; set; } = NotSet;

    /// <summary>
    /// A reversed window counts as zero instead of negative; a real start with an unset end gives
    /// zero too, as NotSet lies in 1970.
    /// </summary>
    public TimeDelta GetDuration() => StartTime > EndTime ? TimeDelta.Zero : new TimeDelta(EndTime - StartTime);
}
