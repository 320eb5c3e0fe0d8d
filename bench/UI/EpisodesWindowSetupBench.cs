using System.Reflection;
using KettleVane.Platform;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Common;

namespace KettleVane.Bench.UI;

/// <summary>
/// The episodes window listing 10 restaurants (each item copied from its template, the list sorted, the first selected,
/// every item subscribed), against copying the item template 10 times; both sides destroy their copies again.
/// </summary>
internal sealed class EpisodesWindowSetupBench : IBenchCase
{
    private const int Episodes = 10;

    public string Name => "episodes-window-setup";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var state = ShippedGameState.CreateForTests(Path.Combine(host.DataDir, "bench-saves"), new ShippedGameStateContext());
        state.ManagerResolver!.AddManager(new EpisodesManager(state, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService), this);
        LoadShipped("common_windows");
        TemplateRegistry.Register(nameof(EpisodesWindow), EpisodesWindowTemplate.Build);
        var window = TemplateRegistry.Build(nameof(EpisodesWindow))!.GetComponent<EpisodesWindow>()!;
        window.GameObject.SetActive(true);
        var template = window.EpisodeItemView!.GameObject;
        var parent = window.EpisodesViewParent!;
        var items = (List<EpisodeItemView>)typeof(EpisodesWindow).GetField("_episodeItems", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(window)!;
        EpisodeStatus[] kinds = [EpisodeStatus.Completed, EpisodeStatus.Locked, EpisodeStatus.Active, EpisodeStatus.Available, EpisodeStatus.Locked];
        var ten = Enumerable.Range(0, Episodes).Select(i => ("GoodMorning", kinds[i % kinds.Length])).ToList();

        void Copies()
        {
            var copies = new GameObject[Episodes];
            for (var i = 0; i < Episodes; i++)
            {
                copies[i] = GameObject.Instantiate(template, parent);
                copies[i].SetActive(true);
            }
            foreach (var copy in copies) EngineObject.DestroyImmediate(copy);
        }

        void Setup()
        {
            window.SetupEpisodeViews(window.SortEpisodes(ten));
            foreach (var item in items) EngineObject.DestroyImmediate(item.GameObject);
            items.Clear();
        }

        for (var w = 0; w < 20; w++) { Copies(); Setup(); }
        runner.Compare("EpisodesWindow.Setup, 10 restaurants", Copies, Setup, opsPerCall: 1, aim: 1.5);
        TemplateRegistry.Unregister(nameof(EpisodesWindow));
        GameState.ResetInstanceForTests();
    }

    /// <summary>The shipped bundle and what it depends on, from the build's own folder, as the game would load them.</summary>
    private static void LoadShipped(string name)
    {
        TemplateAssets.Source = KettleVane.Platform.Web.BundleAssetSource.Instance;
        var manifest = KettleVane.Platform.Web.AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", "HD"))
            ?.LoadAsset<KettleVane.Platform.Web.AssetBundleManifest>(KettleVane.Platform.Web.AssetBundleManifest.AssetName);
        foreach (var dependency in manifest?.GetAllDependencies(name) ?? [])
            KettleVane.Platform.Web.AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", dependency));
        KettleVane.Platform.Web.AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", name));
    }
}
