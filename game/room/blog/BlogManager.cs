#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The room's blog, in its least form: no blog window ships yet, so the blog is not available and it has no parts;
/// the blog and event popups, which ask it first, are never due.
/// </summary>
public class BlogManager : BaseManager<BlogManager>
{
    public BlogManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(BlogManager);
        WindowsHelper = windowsHelper;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public virtual bool IsAvailable => false;

    public BlogEventSubManager? BlogEventManager => TryGetSubManager<BlogEventSubManager>(false);
    public BlogEventProgressSubManager? EventProgressManager => TryGetSubManager<BlogEventProgressSubManager>(false);
    public BlogProgressSubManager? ProgressManager => TryGetSubManager<BlogProgressSubManager>(false);
    public BlogTasksSubManager? TasksManager => TryGetSubManager<BlogTasksSubManager>(false);

    /// <summary>Opens the blog window; none ships yet, so nothing opens.</summary>
    public virtual void ShowBlogWindow() { }
}
