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
}
