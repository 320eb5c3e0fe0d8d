using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("dialog")]
public sealed class DialogInfo : IParseableConfig
{
    [ConfigValue("phrase")]
    public List<PhraseInfo>? Phrases { get; set; }

    [ConfigValue("name")]
    public string Name { get; set; } = "None";

    [ConfigValue("custom_back")]
    public string CustomBack { get; set; } = string.Empty;

    [ConfigValue("task_name", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public string TaskName { get; set; } = string.Empty;

    /// <summary>-1: the dialog is not played by a count of completed tasks.</summary>
    [ConfigValue("tasks_count", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int TasksCount { get; set; } = -1;

    /// <summary>The name under which the dialogs file was asked for; set by the dialogs controller.</summary>
    public string RestaurantName { get; set; } = string.Empty;

    public bool IsCustomDialog { get; set; }

    public bool Equals(string? text) => string.Equals(Name, text, StringComparison.Ordinal);

    /// <summary>The index of that very phrase object, not of an equal one.</summary>
    public int GetPhraseIndex(PhraseInfo? phrase) =>
        Phrases is null || phrase is null ? -1 : Phrases.FindIndex(p => ReferenceEquals(p, phrase));

    private void OnAfterParsing()
    {
        if (Phrases is null)
            return;
        foreach (var phrase in Phrases)
            phrase.DialogInfo = this;
    }
}
