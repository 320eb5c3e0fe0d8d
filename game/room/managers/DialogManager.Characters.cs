#nullable enable
using System.Text.RegularExpressions;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Room.Dialogs;
using Zozizur.Utils;
using Zozizur.Windows.Room.DialogWindows;

namespace Zozizur.Core.Manager;

public sealed partial class DialogManager
{
    public const string CommonCharactersRestaurant = "Common";
    public const string DialogsCharactersBundleFormat = "dialogscharacters_{0}_{1}";
    public const string DialogsBacksBundleName = "atlas_dialogs_common_backs";

    private static readonly Regex AssetName = new(@"\A[A-Za-z0-9_]+\z", RegexOptions.CultureInvariant);

    public const string GroupSettingsAsset = "GroupDialogCharactersSettings";

    private readonly Dictionary<string, Promise<DialogCharacter?>> _characterLoads = new();
    private BundleDownloadManager? _bundles;
    private Promise<GroupDialogCharactersSettings?>? _groupSettingsLoad;

    // Where character and background bundles come from: the room's starter hands over the game's loader, a test its own.
    private readonly IBundlesLoader _bundlesLoader;

    /// <summary>
    /// The bundles that may hold a character, the shared one first: names built from config texts are used only when
    /// the bundle list knows them, so a config can never name a file of its own choosing.
    /// </summary>
    public static List<string> GetCharacterBundles(BundleController listed, string restaurant, string characterName)
    {
        var bundles = new List<string>(2);
        foreach (var owner in new[] { CommonCharactersRestaurant, restaurant })
        {
            var name = string.Format(DialogsCharactersBundleFormat, owner.ToLowerInvariant(), characterName.ToLowerInvariant());
            if (listed.HasBundle(name) && !bundles.Contains(name))
                bundles.Add(name);
        }
        return bundles;
    }

    /// <summary>The restaurant's preset character groups, when the bundle list has them.</summary>
    public static string? GetGroupSettingsBundle(BundleController listed, string restaurant)
    {
        var name = ("dialogscharacters_" + restaurant).ToLowerInvariant();
        return listed.HasBundle(name) ? name : null;
    }

    public static DialogCharacter? FindCharacter(string? name, string? emotion, List<DialogCharacter> cache) =>
        cache.Find(c => EngineObject.IsAlive(c) && c.CharacterName == name && c.IsEmotionExists(emotion));

    public static bool TryAddCharacter(DialogCharacter character, List<DialogCharacter> cache)
    {
        if (cache.Exists(c => c.Compare(character))) return false;
        cache.Add(character);
        return true;
    }

    /// <summary>The character's template from the first of its bundles that has it; none when no bundle does.</summary>
    public Promise<DialogCharacter?> GetDialogCharacterAsync(GameCharacterInfo info)
    {
        var restaurant = info.PhraseInfo?.DialogInfo?.RestaurantName ?? _restaurantName;
        var bundles = GetCharacterBundles(_state.BundleController, restaurant, info.Name);
        if (bundles.Count == 0) return Promise<DialogCharacter?>.Resolved(null);
        var key = bundles[0] + "/" + info.Name;
        if (_characterLoads.TryGetValue(key, out var pending)) return pending;
        var load = Bundles().DownloadBundle(bundles[0]).Transform(wrapper =>
            wrapper is null ? null : DialogCharacterTemplates.Build(info.Name, wrapper));
        _characterLoads[key] = load;
        return load;
    }

    /// <summary>A dialog's own background picture; none for a name that is not a plain asset name or a bundle not listed.</summary>
    public Promise<Sprite?> GetDialogBackAsync(string? backName)
    {
        if (backName is null || !AssetName.IsMatch(backName) || !_state.BundleController.HasBundle(DialogsBacksBundleName))
        {
            Log.TraceErrorFormat(VidivavEroVor.Window, "DialogManager.GetDialogBackAsync: back '{0}' refused", backName);
            return Promise<Sprite?>.Resolved(null);
        }
        return Bundles().DownloadBundle(DialogsBacksBundleName).Transform(wrapper =>
            wrapper?.LoadAsset<Texture2D>(backName) is { } texture
                ? Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: backName)
                : null);
    }

    private BundleDownloadManager Bundles() =>
        _bundles ??= new BundleDownloadManager(_bundlesLoader);

    private void PreloadCharacters(DialogInfo? dialog)
    {
        if (dialog is null) return;
        foreach (var phrase in dialog.Phrases ?? [])
            foreach (var character in phrase.Characters)
                GetDialogCharacterAsync(character).Catch(e => Log.TraceException(e, false));
    }

    /// <summary>
    /// The restaurant's preset character groups, loaded once: none when the bundle list has no groups bundle for it
    /// (no restaurant ships one yet, so phrases are laid out by the characters' heights).
    /// </summary>
    public Promise<GroupDialogCharactersSettings?> GetGroupDialogCharactersSettingsAsync()
    {
        if (_groupSettingsLoad is not null)
            return _groupSettingsLoad;
        if (GetGroupSettingsBundle(_state.BundleController, _restaurantName) is not { } bundle)
            return _groupSettingsLoad = Promise<GroupDialogCharactersSettings?>.Resolved(null);
        return _groupSettingsLoad = Bundles().DownloadBundle(bundle).Transform(wrapper =>
            wrapper?.LoadAsset<GameObject>(GroupSettingsAsset)?.GetComponent<GroupDialogCharactersSettings>());
    }

    private void RequestGroupSettings() => GetGroupDialogCharactersSettingsAsync().Catch(e => Log.TraceException(e, false));

    private void ClearCharacters()
    {
        foreach (var load in _characterLoads.Values)
            if (load.CurState == PromiseState.Resolved && load.Value is { } template && EngineObject.IsAlive(template))
                GameObject.Destroy(template.GameObject);
        _characterLoads.Clear();
        _groupSettingsLoad = null;
    }
}
