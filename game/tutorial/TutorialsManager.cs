#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Tutorial;

/// <summary>
/// The scene's tutorial runner, in its least form until the tutorials arrive: no tutorial is ever active or shown.
/// The popup processor and the back key read it, and a missing one counts the same.
/// </summary>
public class TutorialsManager : BaseManager<TutorialsManager>
{
    public TutorialsManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(TutorialsManager);
    }

    public virtual bool IsActiveTutorial => false;

    public virtual bool IsShownTutorial(string name, string restaurant) => false;

    /// <summary>The configured idle reminders of the room's buttons.</summary>
    public virtual List<TutorialReminderInfo> GetReminders() =>
        GameState.Instance?.Context.ConfigsLoader.GetLatest<TutorialsConfig>()?.ReminderInfos ?? [];
}
