#nullable enable
namespace Zozizur.Windows.Common;

/// <summary>
/// Openers of the episode list and the inbox, which every scene with a room HUD can ask for. Neither window is in
/// the game yet, so they open nothing; the scenes that get them override these.
/// </summary>
public abstract partial class CommonWindowsHelper
{
    public virtual void TryShowEpisodesWindow() { }

    /// <summary>Opens the inbox, with <paramref name="focusOnImportant"/> on its first important message.</summary>
    public virtual void TryShowInboxWindow(bool focusOnImportant) { }
}
