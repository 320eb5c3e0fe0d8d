#nullable enable
using Zozizur.Windows.Room;

namespace Zozizur.Windows.Common;

public abstract partial class CommonWindowsHelper
{
    /// <summary>The blog window, set up before it shows.</summary>
    public static void TryShowBlogWindow() =>
        ShowWindow<BlogWindow>(window =>
        {
            window.Init();
            window.Controller.Show();
        });

    /// <summary>
    /// The coins-to-XP window at the move to the next episode; it runs <paramref name="completeAction"/> when the
    /// player is done.
    /// </summary>
    public virtual void TryShowBlogEndEpisodeWindow(Action? completeAction, int spendSoft, int addBlogXp, string? step0Text, string? step1Text) =>
        ShowWindow<Zozizur.Windows.Room.EndEpisodeWindows.BlogEndEpisodeWindow>(window =>
        {
            window.Init(completeAction, spendSoft, addBlogXp, step0Text, step1Text);
            window.Controller.Show();
        });
}
