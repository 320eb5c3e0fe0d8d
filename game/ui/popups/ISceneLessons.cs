#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>
/// The scene's lessons as its windows, popups and HUD ask them: which were shown, the reminders to play, holding them
/// back while a window of their own is up, and placing a shown bubble anew. Declared with the windows, so that what
/// only asks this needs nothing of the lessons themselves.
/// </summary>
public interface ISceneLessons : ITutorialActivity
{
    /// <summary>While set, no lesson starts (a pause window is up).</summary>
    bool SuppressTutorials { get; set; }

    bool IsShownTutorial(string name, string restaurant);

    List<Zozizur.Core.Config.TutorialReminderInfo> GetReminders();

    /// <summary>Places a shown lesson bubble anew, clear of the parts it must leave in view.</summary>
    void KeepBubbleClear();
}
