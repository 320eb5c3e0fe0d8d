#nullable enable
using Qor.Bundles;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Core.Room;
using Zozizur.Windows;

namespace Zozizur.Core.Manager;

/// <summary>
/// Chooses the restaurant's next story dialog and opens the dialog window for it; it also translates the dialog
/// texts and loads the dialog characters. In the kitchen it has no windows helper and never opens a dialog.
/// Lifecycle: constructed (config preloaded, start dialog found, characters preloaded) → used →
/// <see cref="DeInit"/> empties the character cache.
/// </summary>
public sealed partial class DialogManager : BaseManager<DialogManager>, IRoomContextUser
{
    private readonly string _restaurantName;
    private readonly RoomWindowsHelper? _windowsHelper;
    private readonly DialogInfo? _startDialogInfo;

    private readonly GameState _state;

    /// <param name="tasks">The room's tasks, whose next dialogs' characters start loading at once; the kitchen has none.</param>
    public DialogManager(GameState state, string restaurantName, RoomWindowsHelper? windowsHelper, IBundlesLoader bundles, TaskManager? tasks = null)
    {
        _state = state;
        Scope = ManagerScope.Scene;
        _windowsHelper = windowsHelper;
        _bundlesLoader = bundles;
        Name = "DialogManager";
        _restaurantName = restaurantName;
        Controller.PreLoadConfig(restaurantName);
        _startDialogInfo = FindDialogForTasksCount(0);
        // Without a windows helper (the kitchen) no dialog ever opens, so no character is worth loading.
        if (windowsHelper is null)
            return;
        PreloadCharacters(_startDialogInfo);
        PreloadNextCharacters(tasks ?? Room?.Tasks);
        RequestGroupSettings();
    }

    public string RestaurantName => _restaurantName;

    private DialogsController Controller => _state.DialogsController;

    private RoomContext? _room;

    /// <summary>The room's context, handed by its starter; one made by hand finds the running room's.</summary>
    public RoomContext? Room { get => _room; set => _room = value; }

    /// <summary>The dialog bound to the last completed task first, else the dialog for the completed count.</summary>
    public bool TryShowNextDialog(Action? onFinish)
    {
        if (Room?.Tasks is not { } tasks)
            return false;
        if (tasks.LastCompletedTask is { } last && ShowDialog(FindDialogForTask(last), onFinish))
            return true;
        return ShowDialog(FindDialogForTasksCount(tasks.CompletedTasks.Count), onFinish);
    }

    public bool ShouldShowNextDialog()
    {
        if (Room?.Tasks is not { } tasks)
            return false;
        return tasks.LastCompletedTask is { } last && CanShow(FindDialogForTask(last)) ||
            CanShow(FindDialogForTasksCount(tasks.CompletedTasks.Count));
    }

    public bool ShowDialog(DialogInfo? dialog, Action? onFinish)
    {
        if (!CanShow(dialog))
            return false;
        _windowsHelper!.TryShowDialogWindow(dialog!, onFinish);
        return true;
    }

    public bool ShowDialog(string restaurant, string dialogName, Action? onFinish) =>
        ShowDialog(GetDialogInfo(restaurant, dialogName), onFinish);

    public List<DialogInfo> GetDialogsInfo(string restaurant) => Controller.GetDialogsInfo(restaurant);

    public DialogInfo? GetDialogInfo(string restaurant, string dialogName) => Controller.GetDialogInfo(restaurant, dialogName);

    public bool IsDialogShownAlready(DialogInfo? dialog) => Controller.IsDialogWatched(dialog);

    public bool IsDialogShownAlready(string restaurant, string dialogName) => IsDialogShownAlready(GetDialogInfo(restaurant, dialogName));

    public void DialogWatched(DialogInfo dialog) => Controller.DialogShown(dialog.RestaurantName, dialog);

    public bool IsStartDialogShown() => _startDialogInfo is null || IsDialogShownAlready(_startDialogInfo);

    public bool ShowStartDialog() => _startDialogInfo is null || ShowDialog(_startDialogInfo, null);

    public string TranslateCharacterName(string name) => LocaleController.Translate("Characters." + name);

    public string TranslatePhraseText(DialogInfo dialog, PhraseInfo phrase)
    {
        var format = dialog.IsCustomDialog ? "CustomDialogs.{0}.{1}.{2}" : "Restaurants.{0}.Dialogs.{1}.{2}";
        var key = string.Format(format, dialog.RestaurantName, dialog.Name, dialog.GetPhraseIndex(phrase));
        return LocaleController.Translate(key);
    }

    public int GetDialogCharacterLevel(GameCharacterInfo character) =>
        Controller.GetDialogCharacterLevel(character.Name, character.PhraseInfo?.DialogInfo?.RestaurantName ?? _restaurantName);

    public void Cheat_ResetDialogsProgress()
    {
        if (!Configs.IsProd)
            Controller.Cheat_ResetDialogsProgress(_restaurantName);
    }

    public void Cheat_ShowNotShownDialog()
    {
        if (Configs.IsProd)
            return;
        foreach (var dialog in Dialogs)
            if (ShowDialog(dialog, null))
                return;
    }

    /// <summary>Any of the restaurant's dialogs, watched or not, picked at random.</summary>
    public void Cheat_ShowRandomDialog()
    {
        if (Configs.IsProd || _windowsHelper is null || Dialogs is not { Count: > 0 } dialogs)
            return;
        _windowsHelper.TryShowDialogWindow(dialogs[Random.Shared.Next(dialogs.Count)], null);
    }

    /// <summary>The named dialog of the restaurant, watched or not; nothing over an open window.</summary>
    public void Cheat_ShowDialogByName(string? name)
    {
        if (Configs.IsProd || string.IsNullOrEmpty(name) || _windowsHelper is null || ProcessWindows.Manager?.CurrentWindow is not null)
            return;
        if (GetDialogInfo(_restaurantName, name) is { } dialog)
            _windowsHelper.TryShowDialogWindow(dialog, null);
    }

    public void Cheat_SkipAllDialogs()
    {
        if (Configs.IsProd)
            return;
        foreach (var dialog in Dialogs)
            DialogWatched(dialog);
    }

    public override void DeInit()
    {
        base.DeInit();
        ClearCharacters();
    }

    private List<DialogInfo> Dialogs => Controller.GetDialogsInfo(_restaurantName);

    // A custom dialog may be shown again on request; the automatic choice skips watched dialogs of either kind.
    private bool CanShow(DialogInfo? dialog) =>
        dialog is not null && _windowsHelper is not null && (dialog.IsCustomDialog || !IsDialogShownAlready(dialog));

    internal DialogInfo? FindDialogForTask(string taskName) =>
        Dialogs.Find(d => string.Equals(d.TaskName, taskName, StringComparison.Ordinal) && !IsDialogShownAlready(d));

    /// <summary>An unwatched dialog for a smaller count that stands earlier is found before the one for the exact count.</summary>
    internal DialogInfo? FindDialogForTasksCount(int count) =>
        Dialogs.Find(d => d.TasksCount >= 0 && d.TasksCount <= count && !IsDialogShownAlready(d));

    private void PreloadNextCharacters(TaskManager? tasks)
    {
        if (tasks is null)
            return;
        for (var k = tasks.CompletedTasks.Count + 1; k <= tasks.Tasks.Count; k++)
            if (FindDialogForTasksCount(k) is { } dialog)
            {
                PreloadCharacters(dialog);
                break;
            }
        foreach (var task in tasks.GetActiveTasks(false))
            PreloadCharacters(FindDialogForTask(task.Name));
    }
}
