/*
 * Describes one inbox message: its texts, images, action and optional time window. The window
 * exists only when both Start and Duration are configured, and IsExpired builds on that check.
 * Title and body can come as keys or as literal texts by locale.
 */
using System.Globalization;
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

[VersionedConfigItem("message")]
public sealed class InboxMessageInfo : IParseableConfig
{
    [ConfigValue("id")]
    public string? Id { get; set; }

    /// <summary>The minimum date means no time limit.</summary>
    [ConfigValue("start_time", Mode = SerializationMode.TrySkipDefaultValue)]
    public DateTime Start { get; set; } = DateTime.MinValue;

    /// <summary>Zero means no time limit.</summary>
    [ConfigValue("duration", Format = "hr", Mode = SerializationMode.TrySkipDefaultValue)]
    public TimeDelta Duration { get; set; }

    [ConfigValue("fleet", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool IsFleet { get; set; }

    /// <summary>An important message: counts as important unread mail.</summary>
    [ConfigValue("force_show", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool ForceShow { get; set; }

    [ConfigValue("message_type")]
    public MessageType MessageType { get; set; }

    [ConfigValue("from")]
    public string? From { get; set; }

    [ConfigValue("title_id")]
    public string? TitleId { get; set; }

    [ConfigValue("message_body_id")]
    public string? BodyId { get; set; }

    [ConfigValue("icon")]
    public string? IconId { get; set; }

    [ConfigValue("inner_image")]
    public string? InnerImageId { get; set; }

    [ConfigValue("action")]
    public MessageActionInfo? Action { get; set; }

    /// <summary>Literal titles by locale code, used when there is no title key.</summary>
    [ConfigValue("title_texts")]
    public Dictionary<string, string>? TitleTexts { get; set; }

    [ConfigValue("message_texts")]
    public Dictionary<string, string>? MessageTexts { get; set; }

    /// <summary>
    /// Both halves are needed: a start without a duration, or a duration without a start, leaves
    /// the message unlimited.
    /// </summary>
    public bool IsTimeLimited() => Start != DateTime.MinValue && !Duration.IsZero;

    /// <summary>
    /// The end itself still counts as valid: a start at 10:00 with two hours is not expired at
    /// 12:00 but is one second later. A time before Start also gives false, so this does not tell
    /// whether the message has begun. DateTime comparison ignores the kind, so now must use the
    /// same clock as Start.
    /// </summary>
    public bool IsExpired(DateTime now) => IsTimeLimited() && now > Start + Duration.Span;

    /// <summary>
    /// Invariant culture keeps the text the same under any system language. The start is written as
    /// a date without its time of day, and the literal text dictionaries are left out.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "InboxMessageInfo Id: {0}, StartTime: {1}, Duration: {2}, IsFleet: {3}, ForceShow: {4}, MessageType: {5}, From: {6}, TitleId: {7}, BodyId: {8}, Icon: {9}, InnerImage: {10}, Action: {11}",
        Id, Start.ToString("d", CultureInfo.InvariantCulture), TimeDelta.ToComplexString(Duration), IsFleet, ForceShow, MessageType, From, TitleId, BodyId, IconId, InnerImageId, Action);
}
