/*
 * Maps the child_object element of SampleConfig, showing text, number, date, flag and set members
 * one level down.
 */
namespace Qor.Core.ConfigSerializer;

[VersionedConfigItem("child_object")]
public sealed class SampleConfigChild : IParseableConfig
{
    [ConfigValue("string_param", IntroducedIn = 0)]
    public string? StringField { get; set; }

    [ConfigValue("float_param", IntroducedIn = 0)]
    public float FloatField { get; set; }

    /// <summary>
    /// The sample text writes this as "2019-12-19 20-00", with a dash between hour and minute.
    /// </summary>
    [ConfigValue("date_time", IntroducedIn = 0)]
    public DateTime DateField { get; set; }

    /// <summary>
    /// Filled from repeated set elements; a value given twice would be held once.
    /// </summary>
    [ConfigValue("set", IntroducedIn = 0)]
    public HashSet<string> SetField { get; set; } = new();

    [ConfigValue("bool_param", IntroducedIn = 0)]
    public bool BoolField { get; set; }
}
