/*
 * Looks up a restaurant's dialog config, marks its dialogs with run-time details, and records
 * watched dialogs in the saved state. The public getters check the name and go through
 * TryGetConfig, which asks EpisodeConfigUtils for the prestige or default config and hands it
 * _configByName. GetState makes the matching prestige choice for saved progress. A dialog obtained
 * here carries the restaurant it was requested for, and IsDialogWatched depends on that mark to
 * find the right watched list.
 */
#nullable enable
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The story dialogs of every restaurant: which ones the player has watched, and the dialogs, characters and
/// upgrade remarks of the restaurant's config. A prestige replay has its own, initially empty, watched list.
/// Lifecycle: <see cref="Init"/> (cache cleared) → use → <see cref="TryRefreshConfig"/> after new configs.
/// </summary>
public sealed class DialogsController : BaseStateController<DialogsControllerState, BaseState>, PrestigeController.IRoomRoundState
{
    /// <summary>
    /// Handed to EpisodeConfigUtils with each lookup; Init and TryRefreshConfig empty it so that
    /// configs found earlier are not used after a reload.
    /// </summary>
    private readonly Dictionary<string, DialogsConfig> _configByName = new(StringComparer.Ordinal);

    public DialogsController(GameState owner) : base(owner)
    {
    }

    public override void Init()
    {
        base.Init();
        _configByName.Clear();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        _configByName.Clear();
    }

    public List<DialogInfo> GetDialogsInfo(string restaurant)
    {
        if (string.IsNullOrEmpty(restaurant))
        {
            Log.TraceError(VidivavEroVor.State, "DialogsController.GetDialogsInfo: can't get dialog infos: input is invalid");
            return [];
        }
        return TryGetConfig(restaurant, out var config, true) ? config.Dialogs : [];
    }

    public DialogInfo? GetDialogInfo(string restaurant, string dialogName)
    {
        var dialogs = GetDialogsInfo(restaurant);
        // An unknown restaurant arrives here as an empty list, so it ends in the same error and
        // null as an empty dialog name.
        if (dialogs.Count == 0 || string.IsNullOrEmpty(dialogName))
        {
            Log.TraceError(VidivavEroVor.State, "DialogsController.GetDialogInfo: can't get dialog info: input is invalid");
            return null;
        }
        return dialogs.Find(d => d.Equals(dialogName));
    }

    /// <summary>Read in the watched list of the restaurant the dialog was asked for.</summary>
    public bool IsDialogWatched(DialogInfo? dialog) =>
        dialog is not null && (GetState(dialog.RestaurantName)?.DialogWatched.Contains(dialog.Name) ?? false);

    public void DialogShown(string restaurant, DialogInfo dialog)
    {
        var state = GetState(restaurant);
        // A dialog already in the list causes neither a second entry nor a save, so repeated calls
        // are harmless.
        if (state is null || state.DialogWatched.Contains(dialog.Name))
            return;
        state.DialogWatched.Add(dialog.Name);
        Owner.Save(true);
    }

    public List<UpgradeDialogInfo> GetUpgradeDialogs(string restaurant)
    {
        if (string.IsNullOrEmpty(restaurant))
        {
            Log.TraceError(VidivavEroVor.State, "DialogsController.GetUpgradeDialogs: can't get UpgradeDialogInfo: input is invalid");
            return [];
        }
        return TryGetConfig(restaurant, out var config, true) ? config.UpgradeDialogs : [];
    }

    public List<CharacterStatesInfo> GetCharacterStatesInfo(string restaurant)
    {
        if (string.IsNullOrEmpty(restaurant))
        {
            Log.TraceError(VidivavEroVor.State, "DialogsController.GetCharacterStatesInfo: can't get character states: input is invalid");
            return [];
        }
        return TryGetConfig(restaurant, out var config, true) ? config.Characters : [];
    }

    /// <summary>
    /// The index of the character's level with the greatest task count not above the completed tasks; the earlier
    /// of equal counts stays. 0 when none qualifies.
    /// </summary>
    public int GetDialogCharacterLevel(string characterName, string restaurant)
    {
        // An unknown restaurant gives an empty list, so Find answers null and the level falls back
        // to 0.
        var character = GetCharacterStatesInfo(restaurant).Find(c => string.Equals(c.Name, characterName, StringComparison.Ordinal));
        if (character is null)
            return 0;
        var completed = Owner.TasksController.GetCompletedTasks(restaurant).Count;
        CharacterLevelInfo? chosen = null;
        // With task counts 0, 5 and 10 and 7 completed tasks, 0 is chosen, then replaced by 5, and
        // 10 is passed over. The levels need not be sorted, and negative counts are ignored.
        foreach (var level in character.Levels)
            if (level.TasksCount >= 0 && level.TasksCount <= completed && (chosen is null || level.TasksCount > chosen.TasksCount))
                chosen = level;
        return chosen?.Index ?? 0;
    }

    public void PreLoadConfig(string variant)
    {
        if (!TryGetConfig(variant, out _, false))
            Log.TraceErrorFormat(LogTag.Configs, "Loading embedded DialogsConfig for '{0}' failed!", variant);
    }

    /// <summary>
    /// Drops just the entry stored under the prestige name; the watched list of the normal
    /// playthrough stays.
    /// </summary>
    public void RemovePrestigeState(string restaurant) =>
        _state.TryRemoveState(EpisodeConfigUtils.GetPrestigeEpisodeName(restaurant));

    public void Cheat_ResetDialogsProgress(string restaurant)
    {
        if (Configs.IsProd)
            return;
        GetState(restaurant)?.DialogWatched.Clear();
    }

    public void Cheat_ShowAllDialogs(string restaurant)
    {
        if (Configs.IsProd)
            return;
        // GetDialogsInfo has just set RestaurantName to the requested restaurant, so each dialog
        // is recorded in that restaurant's list.
        foreach (var dialog in GetDialogsInfo(restaurant))
            DialogShown(dialog.RestaurantName, dialog);
    }

    private DialogsRestaurantState? GetState(string restaurant) => _state.GetPrestigeOrDefaultState(Owner.PrestigeController, restaurant);

    private bool TryGetConfig(string restaurant, out DialogsConfig config, bool logError)
    {
        // An empty name becomes "not found" without reaching the config loader.
        var found = string.IsNullOrEmpty(restaurant) ? null : EpisodeConfigUtils.GetPrestigeOrDefaultConfig(Owner.Context.ConfigsLoader, Owner.PrestigeController, restaurant, _configByName);
        // Null whenever the method returns false, so callers must test the result before touching
        // config.
        config = found!;
        if (found is null)
        {
            if (logError)
                Log.TraceErrorFormat(VidivavEroVor.State, "DialogsController.TryGetRoomConfig: Restaurant \"{0}\" not found", restaurant);
            return false;
        }
        var restaurants = Owner.DefsController?.RestaurantInfos;
        // These marks are written onto the config's dialogs at each lookup, including the one made
        // by PreLoadConfig. Setting them again for the same restaurant changes nothing.
        foreach (var dialog in found.Dialogs)
        {
            dialog.RestaurantName = restaurant;
            // A dialog counts as custom when its restaurant is missing from the definitions, and
            // also while there is no definitions list to check.
            dialog.IsCustomDialog = restaurants is null || !restaurants.Exists(r => string.Equals(r.Name, restaurant, StringComparison.Ordinal));
            // A phrase with characters but no active one gets its first character activated;
            // phrases that already have one, or have no characters, are left alone.
            foreach (var phrase in dialog.Phrases ?? [])
                if (phrase.Characters.Count > 0 && !phrase.Characters.Exists(c => c.Active))
                    phrase.Characters[0].Active = true;
        }
        return true;
    }
}
