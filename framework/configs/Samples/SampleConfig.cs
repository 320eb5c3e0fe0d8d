/*
 * Pairs a sample XML text with the class that maps it, so each kind of member can be compared with
 * its markup. Simple values are attributes, collections are repeated elements, and the child
 * object is an element of its own. The text is marked version 0 while the class is at version 2,
 * which gives the version limits on the members something to act on.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Example config class showing every kind of mapping.</summary>
[VersionedConfigItem("root", CurrentVersion = 2)]
public sealed class SampleConfig : IParseableConfig
{
    /// <summary>
    /// Names here must match the ConfigValue names below and in SampleConfigChild. The text holds
    /// neither introduced_value nor deprecated_value.
    /// </summary>
    public const string RawText =
        "<root version = \"0\" string_field=\"test string field\" int_field = \"5\" float_field=\"0.1\">\n" +
        "  <child_object string_param=\"qwer\" float_param = \"1.51\" date_time=\"2019-12-19 20-00\" bool_param=\"True\">\n" +
        "    <set value=\"a\" />\n" +
        "    <set value=\"b\" />\n" +
        "    <set value=\"c\" />\n" +
        "  </child_object>\n" +
        "  <int value=\"0\" />\n" +
        "  <int value=\"1\" />\n" +
        "  <int value=\"2\" />\n" +
        "  <int value=\"3\" />\n" +
        "  <int value=\"4\" />\n" +
        "  <int value=\"6\" />\n" +
        "  <string_dict name=\"a\" value=\"0\" />\n" +
        "  <string_dict name=\"b\" value=\"1\" />\n" +
        "  <string_dict name=\"c\" value=\"2\" />\n" +
        "</root>\n";

    [ConfigValue("string_field", IntroducedIn = 0, DeprecatedAfter = 2)]
    public string? StringField { get; set; }

    [ConfigValue("int_field", IntroducedIn = 0)]
    public int IntField { get; set; }

    /// <summary>
    /// The one member here that sets a Mode; the text gives 0.1 for it.
    /// </summary>
    [ConfigValue("float_field", IntroducedIn = 0, Mode = SerializationMode.AlwaysUseDefaultValue)]
    public float FloatField { get; set; }

    /// <summary>
    /// Items sit directly under the root without a wrapper element; the text lists 0, 1, 2, 3, 4
    /// and 6.
    /// </summary>
    [ConfigValue("int", IntroducedIn = 0)]
    public List<int> IntList { get; set; } = new();

    /// <summary>
    /// The name attribute is the key and value the entry, as in "a" with "0".
    /// </summary>
    [ConfigValue("string_dict", IntroducedIn = 0)]
    public Dictionary<string, string> StringDict { get; set; } = new();

    [ConfigValue("introduced_value", IntroducedIn = 1)]
    public bool IntroducedValue { get; set; }

    [ConfigValue("deprecated_value", DeprecatedAfter = 1)]
    public bool DeprecatedValue { get; set; }

    [ConfigValue("child_object")]
    public SampleConfigChild? ChildConfig { get; set; }
}
