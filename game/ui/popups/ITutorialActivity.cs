#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>
/// The scene's lessons as the windows, the store and the ads see them: whether one is steering the screen, which they
/// hold back for. Declared with the windows, so that what only asks this needs nothing of the lessons themselves.
/// </summary>
public interface ITutorialActivity
{
    bool IsActiveTutorial { get; }
}
