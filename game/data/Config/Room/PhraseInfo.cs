/*
 * Holds one phrase of a dialog with the characters shown in it, and links the levels of that tree:
 * characters point to their phrase, and the phrase to its dialog.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("phrase")]
public sealed class PhraseInfo : IParseableConfig
{
    [ConfigValue("character")]
    public List<GameCharacterInfo> Characters { get; set; } = [];

    [ConfigValue("thought")]
    public bool Thought { get; set; }

    /// <summary>
    /// Set by DialogInfo.OnAfterParsing, so it is null while this phrase's own parsing hook runs.
    /// </summary>
    public DialogInfo? DialogInfo { get; set; }

    private void OnAfterParsing()
    {
        foreach (var character in Characters)
            character.PhraseInfo = this;
    }
}
