#nullable enable
namespace Zozizur.Windows.Common;

/// <summary>
/// Openers of the episode list and the inbox, which every scene with a room HUD can ask for. The inbox opens only
/// where a scene has one (its helper overrides the opener).
/// </summary>
public abstract partial class CommonWindowsHelper
{
    public virtual void TryShowEpisodesWindow() => TryShowEpisodesWindow(null);

    /// <summary>The restaurant list, with <paramref name="episodeName"/> selected when it names a listed restaurant.</summary>
    public virtual void TryShowEpisodesWindow(string? episodeName) =>
        ShowWindow<Zozizur.Common.UI.CommonWindows.EpisodesWindow>(w =>
        {
            w.Init(episodeName);
            w.Controller.Show();
        });

    /// <summary>Opens the inbox, with <paramref name="focusOnImportant"/> on its first important message.</summary>
    public virtual void TryShowInboxWindow(bool focusOnImportant) { }
}
