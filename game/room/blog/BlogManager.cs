#nullable enable
using Qor.Bundles;
using Zozizur.Windows.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// The blog of one scene: it owns the track sub-managers and answers whether the blog button should call for
/// attention. Lifecycle: constructed and registered by the scene's starter → <see cref="Init"/> → use →
/// <see cref="BaseManager.DeInit"/> with the scene (its sub-managers go with it).
/// </summary>
public sealed class BlogManager : BaseManager<BlogManager>
{
    private readonly CommonWindowsHelper? _windowsHelper;

    /// <param name="bundles">Where the blog's pictures and event contents come from; the scene's starter hands it over.</param>
    private readonly GameState _state;

    public BlogManager(GameState state, CommonWindowsHelper? windowsHelper, IBundlesLoader bundles)
    {
        _state = state;
        Scene = new BlogScene(state);
        _windowsHelper = windowsHelper;
        Scope = ManagerScope.Scene;
        Name = "BlogManager";
        AddSubManager(new BlogProgressSubManager(state));
        AddSubManager(new BlogEventProgressSubManager(state));
        AddSubManager(new BlogTasksSubManager(state, bundles));
        AddSubManager(new BlogEventSubManager(state, this, windowsHelper, bundles));
        AddSubManager(new BlogEndEpisodeSubManager(state, this));
    }

    /// <summary>The blog of the scene now running, for its window's views, which no one hands it to.</summary>
    // Looked up, not handed: the blog runs in the room, the kitchen and the win-streak scene, and its window's views
    // are shared by all three.
    public static BlogManager? Current => GameState.TryGetManager<BlogManager>(false);

    /// <summary>The scene this blog runs in, whose managers its parts read.</summary>
    public BlogScene Scene { get; }

    public bool IsAvailable => _state.BlogController.IsAvailable;

    public BlogProgressSubManager? ProgressManager => TryGetSubManager<BlogProgressSubManager>(false);

    public BlogEventProgressSubManager? EventProgressManager => TryGetSubManager<BlogEventProgressSubManager>(false);

    public BlogTasksSubManager? TasksManager => TryGetSubManager<BlogTasksSubManager>(false);

    public BlogEventSubManager? BlogEventManager => TryGetSubManager<BlogEventSubManager>(false);

    public BlogEndEpisodeSubManager? EndEpisodeManager => TryGetSubManager<BlogEndEpisodeSubManager>(false);

    public CommonWindowsHelper? WindowsHelper => _windowsHelper;

    public bool IsAttention =>
        (ProgressManager?.IsAttention ?? false) || (EventProgressManager?.IsAttention ?? false) || (TasksManager?.IsAttention ?? false);

    /// <param name="tryGenerateTasks">Only the room renews task lists; other scenes just count progress.</param>
    public void Init(bool tryGenerateTasks)
    {
        _state.BlogController.UpdateAvailability();
        ProgressManager?.Init();
        EventProgressManager?.Init();
        TasksManager?.Init(tryGenerateTasks);
        EndEpisodeManager?.Init(_windowsHelper);
        BlogEventManager?.Init();
    }

    public void ShowBlogWindow() => CommonWindowsHelper.TryShowBlogWindow();
}
