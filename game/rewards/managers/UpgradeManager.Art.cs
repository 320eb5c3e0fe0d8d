/*
 * Loads the restaurant's upgrade art on first request and answers the screens from what has been
 * stored. An async getter returns the stored object if there is one, otherwise the one shared
 * promise of a load that downloads the bundle, reads the asset, stores it and resolves. A scene
 * can end before its download lands, so the continuations look up the registered manager through
 * Peer instead of relying on the one that asked. The plain preview getters start no load, so the
 * sprite setup has to be in place before they can give a picture. The shown marks live in the
 * controller, keyed by upgrade and restaurant, and outlast DeInitArt.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Zozizur.Common;
using Qor.Bundles;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Windows;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;
using Zozizur.Room.Dialogs;

namespace Zozizur.Manager.Common;

/// <summary>
/// What the upgrade screens show: each upgrade's picture per level from the restaurant's upgrades bundle, the
/// localised names, and the once-only marks that keep unlock and state-change animations from playing twice.
/// The bundle holds one picture per level and a plain table "&lt;restaurant&gt;_UpgradesSpriteSetup" whose lines
/// name an upgrade and then its level pictures in order.
/// </summary>
public sealed partial class UpgradeManager
{
    /// <summary>
    /// The slot takes the restaurant name in lower case, while the asset suffixes are added to the
    /// name as it is spelt: "Diner" gives the bundle "upgrades_diner" and the table
    /// "Diner_UpgradesSpriteSetup".
    /// </summary>
    public const string BundleNameFormat = "upgrades_{0}";
    public const string SpriteSetupSuffix = "_UpgradesSpriteSetup";
    /// <summary>
    /// Compared exactly with the task reward's name and also used as the milestone key, so it has
    /// to match the config letter for letter.
    /// </summary>
    public const string PuzzleRewardName = "puzzle_finished";
    public const string MissingName = "---";
    public const string PuzzleSuffix = "_UpgradesPuzzle";
    public const string DialogCharacterSuffix = "_UpgradeDialogCharacter";

    // Where the upgrade art comes from when the maker names it (a test's shipped bundles); the app's loader otherwise.
    private readonly IBundlesLoader? _bundlesLoader;

    /// <summary>
    /// Made on first use by Bundles() and kept through DeInitArt, unlike the art fields below.
    /// </summary>
    private BundleDownloadManager? _bundles;
    private UpgradesSpriteSetup? _upgradesSpriteSetup;
    /// <summary>
    /// The promise is kept beside the result so that callers arriving during the download share it
    /// instead of starting a second one.
    /// </summary>
    private Promise<UpgradesSpriteSetup?>? _spriteSetupLoad;
    private UpgradesPuzzle? _upgradesPuzzleTemplate;
    private Promise<UpgradesPuzzle?>? _puzzleLoad;
    private UpgradeDialogCharacter? _upgradeDialogCharacterTemplate;
    private Promise<UpgradeDialogCharacter?>? _characterLoad;

    public string BundleName => string.Format(BundleNameFormat, RestaurantName.ToLowerInvariant());

    /// <summary>
    /// Empty because art is loaded when first asked for, not when the manager starts.
    /// </summary>
    partial void InitArt() { }

    /// <summary>
    /// Results and promises are dropped together: with only the result cleared, a getter would hand
    /// out the old promise again. Nothing here cancels a download under way, so its continuation
    /// may still run afterwards.
    /// </summary>
    partial void DeInitArt()
    {
        _upgradesSpriteSetup = null;
        _spriteSetupLoad = null;
        _upgradesPuzzleTemplate = null;
        _puzzleLoad = null;
        _upgradeDialogCharacterTemplate = null;
        _characterLoad = null;
    }

    /// <summary>
    /// A loader named by the maker goes before the saved game's own. With neither there is no
    /// download manager, and as null is not kept, the next call looks again.
    /// </summary>
    private BundleDownloadManager? Bundles()
    {
        if (_bundles is not null)
            return _bundles;
        var loader = _bundlesLoader ?? State?.Context.BundlesLoader;
        return loader is null ? null : _bundles = new BundleDownloadManager(loader);
    }

    // The bundle name is built from a config value, so only a bundle the catalogue lists is ever asked for.
    private bool IsKnownBundle(string name) =>
        _bundlesLoader is not null || State?.BundleController?.HasBundle(name) == true;

    /// <summary>
    /// Callers get a promise in both cases, already resolved once the setup is stored, so they need
    /// not know whether a download was needed.
    /// </summary>
    public Promise<UpgradesSpriteSetup?> GetUpgradesSpriteSetupAsync()
    {
        if (_upgradesSpriteSetup is not null)
            return Promise<UpgradesSpriteSetup?>.Resolved(_upgradesSpriteSetup);
        return _spriteSetupLoad ??= LoadUpgradesSpriteSetup();
    }

    /// <summary>
    /// Downloads the bundle, turns its text table into a setup and stores that before resolving.
    /// The failure branches log and do not resolve, so a continuation on this promise runs only
    /// after a load that worked.
    /// </summary>
    private Promise<UpgradesSpriteSetup?> LoadUpgradesSpriteSetup()
    {
        var result = new Promise<UpgradesSpriteSetup?>();
        var bundleName = BundleName;
        // The name is checked first, so an unlisted bundle does not cause a download manager to be
        // made. A missing loader ends here too, under the same message.
        if (!IsKnownBundle(bundleName) || Bundles() is not { } bundles)
        {
            Log.TraceErrorFormat(VidivavEroVor.Manager, "LoadUpgradesSpriteSetup failed: {0}", $"bundle '{bundleName}' is not listed");
            return result;
        }
        bundles.DownloadBundle(bundleName).Then(bundle =>
        {
            try
            {
                // A missing bundle, asset or text all come out as null and are thrown as one
                // error, which the catch below logs with both names.
                var text = bundle?.LoadAsset<TextAsset>(RestaurantName + SpriteSetupSuffix)?.Text
                           ?? throw new InvalidDataException($"'{RestaurantName + SpriteSetupSuffix}' is not in '{bundleName}'");
                // The bundle cannot be null here, since the line above would have thrown. The
                // pictures are looked up by name in the same bundle as the table.
                SetUpgradesSpriteSetup(ReadSpriteSetup(text, bundle!.LoadAsset<Sprite>));
                // The download outlives the scene that asked: the scene current when it lands is the one to answer.
                result.Resolve(Peer<UpgradeManager>()?._upgradesSpriteSetup);
            }
            catch (Exception e)
            {
                Log.TraceErrorFormat(VidivavEroVor.Manager, "LoadUpgradesSpriteSetup failed: {0}", e);
            }
        }, e => Log.TraceErrorFormat(VidivavEroVor.Manager, "LoadUpgradesSpriteSetup failed: {0}", e));
        return result;
    }

    public Promise<UpgradesPuzzle?> GetUpgradesPuzzleTemplateAsync()
    {
        if (_upgradesPuzzleTemplate is not null)
            return Promise<UpgradesPuzzle?>.Resolved(_upgradesPuzzleTemplate);
        // Both lambdas take the manager as a parameter instead of capturing this one, so
        // LoadTemplate can apply them to whichever manager is registered when the download lands.
        return _puzzleLoad ??= LoadTemplate(RestaurantName + PuzzleSuffix, "LoadUpgradesPuzzleTemplate",
            (m, t) => m.SetUpgradesPuzzleTemplate(t), m => m._upgradesPuzzleTemplate);
    }

    /// <summary>
    /// Null is logged and still stored. The getter then falls back to the promise it kept, so a
    /// missing template does not start another download on the same manager.
    /// </summary>
    public void SetUpgradesPuzzleTemplate(UpgradesPuzzle? template)
    {
        if (template is null)
            Log.TraceError(VidivavEroVor.Manager, "_upgradesPuzzleTemplate is null");
        _upgradesPuzzleTemplate = template;
    }

    public Promise<UpgradeDialogCharacter?> GetUpgradeDialogCharacterTemplateAsync()
    {
        if (_upgradeDialogCharacterTemplate is not null)
            return Promise<UpgradeDialogCharacter?>.Resolved(_upgradeDialogCharacterTemplate);
        // Shares LoadTemplate with the puzzle; the label serves only the log messages.
        return _characterLoad ??= LoadTemplate(RestaurantName + DialogCharacterSuffix, "LoadDialogCharacterTemplate",
            (m, t) => m.SetUpgradeDialogCharacterTemplate(t), m => m._upgradeDialogCharacterTemplate);
    }

    public void SetUpgradeDialogCharacterTemplate(UpgradeDialogCharacter? template)
    {
        if (template is null)
            Log.TraceError(VidivavEroVor.Manager, "_upgradeDialogCharacterTemplate is null");
        _upgradeDialogCharacterTemplate = template;
    }

    /// <summary>
    /// An object template of the restaurant's upgrades bundle: the manager registered when it arrives stores it and
    /// the promise answers what that manager holds; a failed load is logged and leaves the promise pending.
    /// </summary>
    private Promise<T?> LoadTemplate<T>(string assetName, string label, Action<UpgradeManager, T?> store, Func<UpgradeManager, T?> stored) where T : Component
    {
        var result = new Promise<T?>();
        var bundleName = BundleName;
        if (!IsKnownBundle(bundleName) || Bundles() is not { } bundles)
        {
            Log.TraceErrorFormat(VidivavEroVor.Manager, label + " failed: {0}", $"bundle '{bundleName}' is not listed");
            return result;
        }
        bundles.DownloadBundle(bundleName).Then(bundle =>
        {
            try
            {
                // A missing bundle, object or component gives null here, not an exception, so the
                // setter logs it and the promise still resolves, with null. This differs from the
                // sprite table, where a missing asset throws.
                var template = bundle?.LoadAsset<GameObject>(assetName)?.GetComponent<T>();
                if (Peer<UpgradeManager>() is { } manager)
                {
                    // Storing comes first because the answer is read back from the manager's
                    // field.
                    store(manager, template);
                    result.Resolve(stored(manager));
                }
                else
                    result.Resolve(null);
            }
            catch (Exception e)
            {
                Log.TraceErrorFormat(VidivavEroVor.Manager, label + " failed: {0}", e);
            }
        }, e => Log.TraceErrorFormat(VidivavEroVor.Manager, label + " failed: {0}", e));
        return result;
    }

    public void SetUpgradesSpriteSetup(UpgradesSpriteSetup? setup)
    {
        if (setup is null)
            Log.TraceError(VidivavEroVor.Manager, "_upgradesSpriteSetup is null");
        _upgradesSpriteSetup = setup;
    }

    /// <summary>Reads the table: one line per upgrade, its name then the picture of each level; unknown pictures are skipped.</summary>
    internal UpgradesSpriteSetup ReadSpriteSetup(string text, Func<string, Sprite?> sprite)
    {
        // The line "stove stove_1 stove_2" becomes one entry named stove with two pictures, in
        // that order.
        var setup = new UpgradesSpriteSetup();
        foreach (var raw in text.Split('\n'))
        {
            // Trim also removes the carriage return that Windows line ends leave after splitting
            // on the newline, which would otherwise stick to the last picture's name.
            var bits = raw.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Blank lines and names without pictures have fewer than two parts; a line whose first
            // part begins with # is a comment.
            if (bits.Length < 2 || bits[0].StartsWith('#'))
                continue;
            var preview = new UpgradePreview();
            preview.Upgrade.Name = bits[0];
            // An unknown picture leaves no gap: if stove_1 is not found, the line "stove stove_1
            // stove_2" gives a list holding stove_2 alone.
            foreach (var name in bits.Skip(1))
                if (sprite(name) is { } picture)
                    preview.LevelPreviews.Add(picture);
            setup.UpgradePreviews.Add(preview);
        }
        return setup;
    }

    public Sprite? GetPreview(string? upgradeName) => Preview(upgradeName)?.GetSprite(GetCurrentUpgradeLevel(upgradeName));

    /// <summary>
    /// At level 3 this asks for the picture of level 2; at level 0 the floor keeps it at 0 instead
    /// of asking for -1.
    /// </summary>
    public Sprite? GetPreviousPreview(string? upgradeName) => Preview(upgradeName)?.GetSprite(Math.Max(0, GetCurrentUpgradeLevel(upgradeName) - 1));

    /// <summary>The picture of a given level, for windows that show the level on its way.</summary>
    public Sprite? GetLevelPreview(string? upgradeName, int level) => Preview(upgradeName)?.GetSprite(level);

    /// <summary>
    /// Names are compared by exact case and the first entry wins if the table repeats one. Before
    /// the setup is stored, or for a name not in it, the answer is null and the callers pass that
    /// on.
    /// </summary>
    private UpgradePreview? Preview(string? upgradeName) =>
        _upgradesSpriteSetup?.UpgradePreviews.Find(p => string.Equals(p.Upgrade.Name, upgradeName, StringComparison.Ordinal));

    /// <summary>
    /// The loaded setup is ignored and the registered manager is asked afresh, so the level is the
    /// one held when the load completes, not when the call was made. With no manager registered the
    /// picture is null.
    /// </summary>
    public Promise<Sprite?> GetPreviewAsync(string? upgradeName) =>
        GetUpgradesSpriteSetupAsync().Transform(_ => Peer<UpgradeManager>()?.GetPreview(upgradeName));

    public Promise<Sprite?> GetPreviousPreviewAsync(string? upgradeName) =>
        GetUpgradesSpriteSetupAsync().Transform(_ => Peer<UpgradeManager>()?.GetPreviousPreview(upgradeName));

    /// <summary>
    /// A translation equal to its own key is taken as missing, so the player sees "---" and not the
    /// raw id.
    /// </summary>
    public string GetLocaleUpgradeName(string? upgradeName)
    {
        var key = GetUpgradeLocaleId(RestaurantName, upgradeName ?? "");
        var text = UiTexts.Translate(key);
        return text == key ? MissingName : text;
    }

    // ---- once-only marks -------------------------------------------------------------------------------

    public bool CanShowPuzzleChunk(string upgradeName) => Controller?.CanShowPuzzleChunk(upgradeName, RestaurantName) ?? false;
    public void AddShownPuzzleChunk(string upgradeName) => Controller?.AddShownPuzzleChunk(upgradeName, RestaurantName);
    /// <summary>
    /// Without a controller the list is empty, not null, so callers can loop over it directly.
    /// </summary>
    public List<string> GetShownPuzzleChunks() => Controller?.GetShownPuzzleChunks(RestaurantName) ?? [];
    /// <summary>
    /// True once everything is upgraded and no upgrade still has a chunk to show; the chunks are
    /// not looked at while an upgrade is outstanding.
    /// </summary>
    public bool IsAllPuzzleChunksWasShown() => IsAllUpgraded(UpgradesGroup.None) && GetUpgradesInfo().All(u => !CanShowPuzzleChunk(u.Name));
    /// <summary>
    /// Restaurant, window, item, puzzle and panel each have their own pair of calls, so a screen
    /// must set the mark that belongs to the question it asked. Without a controller the answer is
    /// "not shown" and marking does nothing.
    /// </summary>
    public bool IsShownUpgradeInRestaurant(string upgradeName) => Controller?.IsShownUpgradeInRestaurant(upgradeName, RestaurantName) ?? false;
    public void AddShownUpgradeInRestaurant(string upgradeName) => Controller?.AddShownUpgradeInRestaurant(upgradeName, RestaurantName);
    public bool IsShownUpgradeInWindow(string upgradeName) => Controller?.IsShownUpgradeInWindow(upgradeName, RestaurantName) ?? false;
    public void AddShownUpgradeInWindow(string upgradeName) => Controller?.AddShownUpgradeInWindow(upgradeName, RestaurantName);
    public bool IsShownUnlockInUpgradeItem(string upgradeName) => Controller?.IsShownUnlockInUpgradeItem(upgradeName, RestaurantName) ?? false;
    public void AddShownUnlockInUpgradeItem(string upgradeName) => Controller?.AddShownUnlockInUpgradeItem(upgradeName, RestaurantName);
    public bool IsShownUnlockInPuzzle(string upgradeName) => Controller?.IsShownUnlockInPuzzle(upgradeName, RestaurantName) ?? false;
    public void AddShownUnlockInPuzzle(string upgradeName) => Controller?.AddShownUnlockInPuzzle(upgradeName, RestaurantName);
    public bool IsShownStateChangingInPuzzle(string upgradeName) => Controller?.IsShownStateChangingInPuzzle(upgradeName, RestaurantName) ?? false;
    public void AddShownStateChangingInPuzzle(string upgradeName) => Controller?.AddShownStateChangingInPuzzle(upgradeName, RestaurantName);
    public bool IsShownStateChangingInUpgradePanel(string upgradeName) => Controller?.IsShownStateChangingInUpgradePanel(upgradeName, RestaurantName) ?? false;
    public void AddShownStateChangingInUpgradePanel(string upgradeName) => Controller?.AddShownStateChangingInUpgradePanel(upgradeName, RestaurantName);
}
