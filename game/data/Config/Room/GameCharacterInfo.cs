/*
 * Describes one character's appearance in a dialog phrase: who it is, its emotion, whether it is
 * active and where it stands. The position is reduced after parsing, so readers see the folded
 * side rather than the one written in the file.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("common_info")]
public sealed class GameCharacterInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = "None";

    [ConfigValue("active")]
    public bool Active { get; set; } = true;

    [ConfigValue("emotion")]
    public string? Emotion { get; set; }

    [ConfigValue("position")]
    public CharacterPosition Position { get; set; } = CharacterPosition.Left;

    /// <summary>
    /// Back reference to the owning phrase, filled by PhraseInfo.OnAfterParsing rather than read
    /// from the file; null until then.
    /// </summary>
    public PhraseInfo? PhraseInfo { get; set; }

    // The dialog window has two sides; the centre positions cross over.
    private void OnAfterParsing() => Position = Position switch
    {
        CharacterPosition.LeftSecond => CharacterPosition.Left,
        CharacterPosition.RightSecond => CharacterPosition.Right,
        CharacterPosition.CenterLeft => CharacterPosition.Right,
        CharacterPosition.CenterRight => CharacterPosition.Left,
        _ => Position,
    };
}
