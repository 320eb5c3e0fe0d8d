/*
 * Gathers three separate lists under one root object, each read from its own parent element. Story
 * dialogs link down to phrases and characters, and those objects get references back up once
 * parsed; the character states and upgrade remarks stand apart from that tree.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>An episode's story dialogs, its characters' progress states and the upgrade remarks.</summary>
[VersionedConfigItem("root")]
public sealed class DialogsConfig : XmlRootConfig
{
    [ConfigValue("version")]
    public VersionInfo? Version { get; set; }

    [ConfigValue("character", ParentName = "character_states")]
    public List<CharacterStatesInfo> Characters { get; set; } = [];

    [ConfigValue("dialog", ParentName = "dialogs")]
    public List<DialogInfo> Dialogs { get; set; } = [];

    [ConfigValue("upgrade_dialog", ParentName = "upgrade_dialogs")]
    public List<UpgradeDialogInfo> UpgradeDialogs { get; set; } = [];
}
