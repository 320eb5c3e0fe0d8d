using System.Reflection;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Common;

namespace KettleVane.Bench.UI;

/// <summary>
/// The episodes window listing 10 restaurants (each item copied from its template, the list sorted, the first selected,
/// every item subscribed), against copying the item template 10 times and setting on each copy, plainly, what the
/// item shows (name, title, picture and its grey, back, status icons, attention, the fade's start) and the first
/// one's selected look; both sides destroy their copies again.
/// </summary>
internal sealed class EpisodesWindowSetupBench : IBenchCase
{
    private const int Episodes = 10;

    public string Name => "episodes-window-setup";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var state = ShippedGameState.CreateForTests(Path.Combine(host.DataDir, "bench-saves"), new ShippedGameStateContext());
        var manager = new EpisodesManager(state, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService);
        state.ManagerResolver!.AddManager(manager, this);
        LoadShipped("common_windows");
        TemplateRegistry.Register(nameof(EpisodesWindow), EpisodesWindowTemplate.Build);
        var window = TemplateRegistry.Build(nameof(EpisodesWindow))!.GetComponent<EpisodesWindow>()!;
        window.GameObject.SetActive(true);
        var template = window.EpisodeItemView!.GameObject;
        var parent = window.EpisodesViewParent!;
        var items = (List<EpisodeItemView>)typeof(EpisodesWindow).GetField("_episodeItems", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(window)!;
        EpisodeStatus[] kinds = [EpisodeStatus.Completed, EpisodeStatus.Locked, EpisodeStatus.Active, EpisodeStatus.Available, EpisodeStatus.Locked];
        var ten = Enumerable.Range(0, Episodes).Select(i => ("GoodMorning", kinds[i % kinds.Length])).ToList();

        // What each item shows, looked up once: the baseline then sets the same things plainly from arrays.
        var title = EpisodesManager.GetLocaleCardTextNode("GoodMorning", EpisodeCardView.EpisodeNodeName);
        var pictures = new Sprite?[Episodes];
        for (var i = 0; i < Episodes; i++) { var k = i; manager.GetItemBackAsync(ten[i].Item1, ten[i].Item2).Then(sp => pictures[k] = sp); }
        for (var f = 0; f < 10; f++) host.Step();
        var locked = ten.Select(e => e.Item2 == EpisodeStatus.PrestigeLocked || manager.IsLockedView(e.Item1)).ToArray();
        var attention = ten.Select(e => manager.IsEpisodeAttention(e.Item1)).ToArray();
        var fades = new List<CanvasGroup>();
        var clicks = new List<Action>();

        void Copies()
        {
            var copies = new GameObject[Episodes];
            for (var i = 0; i < Episodes; i++)
            {
                copies[i] = GameObject.Instantiate(template, parent);
                copies[i].SetActive(true);
                var item = copies[i].GetComponent<EpisodeItemView>()!;
                PlainSetup(copies[i], item, i);
            }
            PlainSelect(copies[0].GetComponent<EpisodeItemView>()!, 0);
            foreach (var copy in copies) EngineObject.DestroyImmediate(copy);
            fades.Clear();
            clicks.Clear();
        }

        // The item's set-up as plain property writes: its name and title, a click handler, hidden until its picture,
        // the picture and its grey, shown and fading in, the back and status icons unselected, the attention mark.
        void PlainSetup(GameObject copy, EpisodeItemView item, int i)
        {
            var (name, status) = ten[i];
            copy.Name = status == EpisodeStatus.Completed ? name + " (Completed)" : name;
            if (item.NameText?.Text is { } label) label.Text = title;
            clicks.Add(() => { });
            if (item.CanvasGroup is { } group) group.Alpha = 0f;
            copy.SetActive(false);
            if (item.CharacterImage?.Image is { } picture)
            {
                if (pictures[i] is { } sprite) { picture.Sprite = sprite; picture.SetNativeSize(); }
                picture.Material?.SetFloat("_EffectAmount", locked[i] ? 1f : 0f);
            }
            copy.SetActive(true);
            if (item.CanvasGroup is { } fading) fades.Add(fading);
            if ((locked[i] ? item.LockedSprite : item.BaseSprite) is { } back && item.BackImage?.Image is { } backImage) backImage.Sprite = back;
            PlainIcons(item, status, select: false);
            item.AttentionIndicator?.SetActive(attention[i]);
        }

        void PlainSelect(EpisodeItemView item, int i)
        {
            if (item.SelectedSprite is { } selected && item.BackImage?.Image is { } backImage) backImage.Sprite = selected;
            PlainIcons(item, ten[i].Item2, select: true);
            item.AttentionIndicator?.SetActive(attention[i]);
        }

        void PlainIcons(EpisodeItemView item, EpisodeStatus status, bool select)
        {
            if (item.EpisodeStatuses is not { } icons) return;
            var lockLike = status is EpisodeStatus.Locked or EpisodeStatus.PrestigeLocked || (status == EpisodeStatus.Available && !manager.CanUseUnlockToken);
            icons.ItemHolder?.SetActive(status == EpisodeStatus.Completed || select || lockLike);
            var back = select ? icons.SelectedBackSprite : lockLike ? icons.LockedBackSprite : icons.ActiveBackSprite;
            var icon = select ? (lockLike ? icons.SelectedLockedSprite : icons.SelectedSprite) : lockLike ? icons.LockedSprite : icons.CompleteSprite;
            if (back is not null && icons.BackImage?.Image is { } b) b.Sprite = back;
            if (icon is not null && icons.IconImage?.Image is { } c) { c.Sprite = icon; c.SetNativeSize(); }
            if (!select) icons.PrestigeIcon?.SetActive(status == EpisodeStatus.PrestigeActive);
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
