using Zozizur.Core.State;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Manager.Common;
using Zozizur.Windows.Room;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>
/// The room's windows over the shipped bundles with the shipped blog open to the player: three finished levels, a
/// game clock the test moves, and the room's blog with its generated tasks.
/// </summary>
internal sealed class BlogWindowRig : IDisposable
{
    public readonly RoomWindowsRig Windows;

    public BlogWindowRig()
    {
        Windows = new RoomWindowsRig(ControllerTableSources.Shipped with { BlogClock = () => Now });
        var progress = Windows.State.ProgressController;
        if (progress.GetEpisodeState(RoomWindowsRig.Episode) is null) progress.OpenEpisode(RoomWindowsRig.Episode, false);
        progress.GetEpisodeState(RoomWindowsRig.Episode)!.LevelIndex = 3;
        // The dish rows draw their dishes from the kitchen's food templates, as in the booted game.
        Zozizur.Kitchen.Scene.KitchenGoodMorningPrefabs.Register();
        Zozizur.Common.DishSpriteCreator.CreateOver(Windows.Bundles);
        Blog = Windows.Add(new BlogManager(GameState.Instance!, Windows.Helper, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader));
        Blog.TasksManager!.BundlesLoader = Windows.Bundles;
        Blog.Init(true);
        if (Controller.EndEpisodeSettings is { } settings) _endEpisode = (settings.Disabled, settings.SoftToBlogXpCoef, settings.MinSoftAmount);
    }

    // The loaded config outlives the rig: a test that changes the exchange settings must not leave them to the next.
    private readonly (bool Disabled, float Coef, int Min)? _endEpisode;

    public DateTime Now { get; set; } = BlogRig.Day0;

    public BlogManager Blog { get; }

    public BlogController Controller => Windows.State.BlogController;

    public BlogTasksSubManager Tasks => Blog.TasksManager!;

    public BlogWindow? Window => Windows.Top<BlogWindow>();

    public BlogWindow Open()
    {
        Blog.ShowBlogWindow();
        Windows.Run(1f);
        return Window ?? throw new InvalidOperationException("the blog window did not open");
    }

    public List<BlogTaskItemView> Rows<T>() where T : BaseBlogTasksContainer =>
        Window!.BlogTasksPanel!.BlogTasksContainers.Single(c => c.GetType() == typeof(T)).BlogTaskItemsCache.Where(r => r.IsActive).ToList();

    /// <summary>Puts <paramref name="task"/> into a daily slot, replacing what was drawn there.</summary>
    public ActiveBlogTaskItem? Daily(int slot, ActiveBlogTaskItem? task) => Controller.ActiveDailyTasks[slot] = task;

    private readonly List<BlogEventInfo> _events = [];

    /// <summary>Runs <paramref name="info"/> as a blog event whose templates <paramref name="bundles"/> serve; the shipped config gets it back on dispose.</summary>
    public void AddEvent(BlogEventInfo info, EventBundles bundles, params string[] bundleNames)
    {
        Controller.Config!.Events.Add(info);
        _events.Add(info);
        Windows.Fixture.AddBundles(bundleNames);
        Blog.BlogEventManager!.BundlesLoader = bundles;
    }


    /// <summary>The reward icons from the shipped "rewards" bundle, as the game reads them once its scenes load.</summary>
    public void RewardIcons()
    {
        Windows.Bundles.DownloadBundle(Zozizur.Core.Controller.RewardsController.RewardsBundleName, Qor.Bundles.DownloadingBundleOpts.Default).Then(icons =>
            Windows.State.RewardsController.RewardAssetsHolder = Zozizur.Core.Controller.RewardAssetsReader.Read(
                icons.LoadAsset<KettleVane.Platform.Web.TextAsset>(Zozizur.Core.Controller.RewardsController.RewardAssetsHolderName)!.Text,
                icons.LoadAsset<KettleVane.Platform.Render.Sprite>, out _));
    }

    public void Dispose()
    {
        if (_endEpisode is var (disabled, coef, min) && Controller.EndEpisodeSettings is { } settings)
            (settings.Disabled, settings.SoftToBlogXpCoef, settings.MinSoftAmount) = (disabled, coef, min);
        foreach (var info in _events) Controller.Config!.Events.Remove(info);
        Windows.State.ManagerResolver?.RemoveManager<BlogManager>();
        Windows.Dispose();
    }
}
