#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.State;

namespace Zozizur.Core.Manager;

public sealed partial class DialogManager
{
    public const string CommonCharactersRestaurant = "Common";
    public const string DialogsCharactersBundleFormat = "dialogscharacters_{0}_{1}";
    public const string DialogsBacksBundleName = "atlas_dialogs_common_backs";

    /// <summary>
    /// The bundles that may hold a character, the shared one first: names built from config texts are used only when
    /// the bundle list knows them, so a config can never name a file of its own choosing.
    /// </summary>
    public static List<string> GetCharacterBundles(string restaurant, string characterName)
    {
        var bundles = new List<string>(2);
        foreach (var owner in new[] { CommonCharactersRestaurant, restaurant })
        {
            var name = string.Format(DialogsCharactersBundleFormat, owner.ToLowerInvariant(), characterName.ToLowerInvariant());
            if (GameState.Instance?.BundleController.HasBundle(name) == true && !bundles.Contains(name))
                bundles.Add(name);
        }
        return bundles;
    }

    /// <summary>The restaurant's preset character groups, when the bundle list has them.</summary>
    public static string? GetGroupSettingsBundle(string restaurant)
    {
        var name = ("dialogscharacters_" + restaurant).ToLowerInvariant();
        return GameState.Instance?.BundleController.HasBundle(name) == true ? name : null;
    }

    // The character templates and their bundles come with the dialog window; until then nothing is preloaded.
    private void PreloadCharacters(DialogInfo? dialog)
    {
    }

    private void RequestGroupSettings()
    {
    }

    private void ClearCharacters()
    {
    }
}
