/*
 * Opens the customisation window on its visitors tab over a working VisitorsController and checks
 * the tiles, the info panel and the animated preview. Start builds the economy, the controller,
 * the visitors manager and the picture source, and has to run before OpenVisitorsTab, which builds
 * the window and switches to the tab. Between the two calls a test says which bundles are on the
 * device and which visitors are owned. The controller and the manager share one VisitorBundles
 * loader, so its Fail and Hold switches act on both.
 */
using KettleVane.Platform;
using Qor.Bundles;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The visitors page of the customisation window and the visitor preview over the visitors controller.</summary>
[Collection(EngineProcess.Name)]
public sealed class VisitorsWindowTests
{
    private static VisitorInfo Visitor(string name, VisitorType type, int price = 0) => new() { Name = name, Type = type, Price = price };

    /// <summary>
    /// The max argument is how many visitors may be picked at the same time. The caller owns the
    /// returned fixture and disposes it; the loader comes back too so that the test can steer
    /// downloads after the window is open.
    /// </summary>
    private static (EconomyFixture Fx, VisitorsController Visitors, VisitorBundles Loader) Start(int max, params VisitorInfo[] visitors)
    {
        var fx = new EconomyFixture(f => f.Progress.Configs.Put(new VisitorsConfig
        {
            VisitorInfos = [.. visitors],
            RestaurantsVisitors = new RestaurantsVisitorsInfo { MaxVisitorsPerRestaurant = max },
        }));
        var loader = new VisitorBundles();
        var controller = fx.State.Add("visitors", new VisitorsController(fx.State, fx.Progress.Configs, loader));
        controller.Init();
        fx.AddCurrencyManager();
        fx.Register(new CommonVisitorsManager(loader));
        TemplateAssets.Source = new AnyPicture();
        return (fx, controller, loader);
    }

    private static VisitorsSubWindow OpenVisitorsTab()
    {
        var window = VanityWindowTemplates.Build().GetComponent<VanityItemsWindow>()!;
        window.GameObject.SetActive(true);
        window.ShowWindow(null);
        // Single throws unless exactly one tab leads to a visitors page, so a missing or doubled
        // tab fails here and not in the cast below.
        var tab = window.FilterTabs.Single(t => t.SubWindow is VisitorsSubWindow);
        Assert.True(tab.GameObject.ActiveSelf);
        window.ChangeFilterTab(tab);
        return (VisitorsSubWindow)window.CurrentSubWindow!;
    }

    [Fact]
    public void with_nothing_owned_or_for_sale_on_the_device_the_tab_shows_the_lock_and_no_grid()
    {
        // None of the four earns a tile. The jogger and the star are on the device but nothing
        // unlocks them, the critic has a price but no bundle on the device, and the kitty's bundle
        // is not there either.
        var (fx, _, loader) = Start(3, Visitor("jogger", VisitorType.Special), Visitor("star", VisitorType.PremiumExternal),
            Visitor("critic", VisitorType.Premium, 50), Visitor("kitty", VisitorType.Default));
        using var _ = fx;
        loader.OnDevice("jogger", "star");

        var page = OpenVisitorsTab();

        Assert.True(page.LockView!.ActiveSelf);
        Assert.False(page.ScrollView!.GameObject.ActiveSelf);
        Assert.Empty(page.ScrollView.Items);
    }

    [Fact]
    public void a_full_set_colours_the_counter_and_takes_no_new_member_but_lets_one_go_and_only_the_apply_button_buys()
    {
        // With a maximum of 2, picking the jogger and the baker below fills the set, which leaves
        // the poet owned but outside it and the critic unowned at a price of 50.
        var (fx, visitors, loader) = Start(2, Visitor("jogger", VisitorType.Special), Visitor("baker", VisitorType.Special),
            Visitor("poet", VisitorType.Special), Visitor("critic", VisitorType.Premium, 50));
        using var _ = fx;
        loader.OnDevice("jogger", "baker", "poet", "critic");
        foreach (var name in new[] { "jogger", "baker", "poet" })
        {
            visitors.UnlockVisitor(name);
            visitors.SetVisitorAsViewed(name);
        }
        visitors.SetVisitorSelection("jogger", true);
        visitors.SetVisitorSelection("baker", true);
        fx.SetBalance(CurrencyType.Hard, 80);

        var page = OpenVisitorsTab();
        var info = page.InfoView!;
        Assert.Equal(["jogger", "baker", "poet", "critic"], page.ScrollView!.Items.Select(t => t.Item));
        Assert.Equal("jogger", page.CurrentVisitorName);
        // Two of two are picked, so the counter has its full colour. The page opens on the jogger,
        // who is already picked, so the button offers to unpick him.
        Assert.Equal(info.FullVisitorsCounterColor, info.SelectionCounter!.DoGetterColor());
        Assert.Equal(Zozizur.Windows.UiTexts.Translate(VisitorInfoView.UnpickButtonLocId), info.ButtonCaption);

        // The poet is owned but finds no free place, so both the panel's button and the button on
        // his own tile are switched off.
        page.RefreshVisitorsSelection("poet");
        Assert.False(info.ApplyInteractable);
        var poet = page.ScrollView.Items.Single(t => t.Item == "poet");
        Assert.False(poet.PickButton!.Button!.Interactable);

        // A picked member can leave a full set, after which the counter is back to its own colour.
        page.OnItemPickButtonClick("baker");
        Assert.False(visitors.IsVisitorSelected("baker"));
        Assert.Equal(info.DefaultCounterColor, info.SelectionCounter.DoGetterColor());
        Assert.True(info.ApplyInteractable);
        Assert.True(poet.PickButton.Button.Interactable);

        var critic = page.ScrollView.Items.Single(t => t.Item == "critic");
        Assert.True(critic.PremiumIcon!.ActiveSelf);
        Assert.False(critic.LockIcon!.ActiveSelf);
        // A place is free now and 80 covers the price of 50, so neither a full set nor a lack of
        // money explains why this click leaves the critic locked.
        page.OnItemPickButtonClick("critic");
        Assert.False(visitors.IsVisitorUnlocked("critic"));
        Assert.Equal(80, fx.Currency.GetCurrencyValue(CurrencyType.Hard));

        page.RefreshVisitorsSelection("critic");
        Assert.Equal("50", info.ButtonCaption);
        Assert.True(info.ApplyInteractable);
        // Buying also picks: the balance goes from 80 to 30 and the critic takes the place the
        // baker left, which turns the caption from the price to the unpick text.
        page.OnInfoPickButtonClick();
        Assert.Equal(30, fx.Currency.GetCurrencyValue(CurrencyType.Hard));
        Assert.True(visitors.IsVisitorUnlocked("critic"));
        Assert.True(visitors.IsVisitorSelected("critic"));
        Assert.Equal(Zozizur.Windows.UiTexts.Translate(VisitorInfoView.UnpickButtonLocId), info.ButtonCaption);
    }

    [Fact]
    public void the_preview_shows_the_visitor_chosen_when_its_download_ends_retries_after_a_failed_one_and_a_one_shot_mood_ends_on_the_first_button()
    {
        var (fx, visitors, loader) = Start(3, Visitor("jogger", VisitorType.Special), Visitor("critic", VisitorType.Premium, 50));
        using var _ = fx;
        loader.OnDevice("jogger", "critic");
        visitors.UnlockVisitor("jogger");
        // Set before the page opens so that the preview's first download is rejected. The preview
        // must then stop reporting a download, and a later choice must be able to try again.
        loader.Fail = true;

        var page = OpenVisitorsTab();
        var preview = page.InfoView!.AnimationsPreview!;
        Assert.Null(preview.CurrentVisitor);
        Assert.False(preview.IsDownloadingVisitors);

        loader.Fail = false;
        // Held downloads stay pending, so the three choices below are all made before a visitor
        // can arrive, and the last of them, the critic, has to win.
        loader.Hold = true;
        page.RefreshVisitorsSelection("critic");
        page.RefreshVisitorsSelection("jogger");
        page.RefreshVisitorsSelection("critic");
        Assert.True(preview.IsDownloadingVisitors);
        Assert.Null(preview.CurrentVisitor);
        loader.Release();

        // IsOn alone would not show that the button's mark is drawn, so its graphic is also
        // checked for full opacity and for being active.
        var g0 = preview.Toggles[0].Toggle!.Toggle!;
        Assert.True(g0.IsOn, "on");
        Assert.Equal(1f, g0.Graphic!.TintColor.A);
        Assert.True(g0.Graphic.IsActiveAndEnabled, "active");
        Assert.Equal("critic", preview.CurrentVisitor!.GetComponentInParent<VisitorViewPoolItem>()!.VisitorName);
        page.RefreshVisitorsSelection("jogger");
        var jogger = preview.CurrentVisitor!;
        page.RefreshVisitorsSelection("critic");
        page.RefreshVisitorsSelection("jogger");
        // Going to the critic and back gives the same jogger object, and two views in all were
        // created, so views are kept and shown again instead of being rebuilt.
        Assert.Same(jogger, preview.CurrentVisitor);
        Assert.Equal(2, preview.CreatedVisitors.Count);

        preview.Toggles[1].Toggle!.Toggle!.IsOn = true;
        Assert.Equal(VisitorEmotionType.happy, jogger.CurrentEmotion);
        Assert.False(preview.Toggles[0].Toggle!.Toggle!.IsOn);
        // Forty frames of 0.05 seconds make two seconds, enough for the happy mood to run out and
        // hand over to idle and the first button.
        fx.Log.Host.Step(40, 0.05f);
        Assert.Equal(VisitorEmotionType.idle, jogger.CurrentEmotion);
        Assert.True(preview.Toggles[0].Toggle!.Toggle!.IsOn);
        Assert.False(preview.Toggles[1].Toggle!.Toggle!.IsOn);
    }

    /// <summary>Visitor bundles as the device holds them: the test says which are on it and when downloads end.</summary>
    private sealed class VisitorBundles : IdleBundlesLoader
    {
        private readonly HashSet<string> _onDevice = new();
        private readonly List<(string Name, Promise<IBundleWrapper> Promise)> _held = new();

        public bool Fail { get; set; }
        public bool Hold { get; set; }

        public void OnDevice(params string[] visitors)
        {
            // Names are stored in lower case and the set compares them exactly, so a lookup
            // succeeds only with a lower-case bundle name.
            foreach (var v in visitors) _onDevice.Add(VisitorsController.VisitorBundleName(v).ToLowerInvariant());
        }

        public void Release()
        {
            // Cleared before resolving, so that a download started from a promise callback is
            // answered at once and does not join the list emptied below.
            Hold = false;
            // The loop walks a copy, because a callback that changed the list during enumeration
            // would make it throw.
            foreach (var (name, promise) in _held.ToList()) promise.Resolve(new Wrapper(name));
            _held.Clear();
        }

        public override Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts)
        {
            // Failure is decided when the download is asked for and comes before holding. A
            // request already held is therefore resolved by Release even if Fail was set in the
            // meantime.
            if (Fail || !_onDevice.Contains(bundleName)) return Promise<IBundleWrapper>.Rejected(new InvalidOperationException("offline"));
            if (!Hold) return Promise<IBundleWrapper>.Resolved(new Wrapper(bundleName));
            var promise = new Promise<IBundleWrapper>();
            _held.Add((bundleName, promise));
            return promise;
        }

        public override bool IsBundleDownloaded(string bundleName) => _onDevice.Contains(bundleName);

        private sealed class Wrapper(string name) : IBundleWrapper
        {
            public string BundleName => name;
            public object? CustomHandle { get; set; }
            public T? LoadAsset<T>(string assetName) where T : EngineObject => null;

            /// <summary>
            /// The asset name must equal VisitorBundleName in its own casing, unlike the lower-case
            /// names kept by OnDevice. The critic is appended to the template names so that it can
            /// be built too, and an unknown name gives a rejected promise.
            /// </summary>
            public Promise<T> LoadAssetAsync<T>(string assetName) where T : EngineObject =>
                Zozizur.Kitchen.VisitorLookTemplates.Visitors.Concat(["critic"]).FirstOrDefault(v => VisitorsController.VisitorBundleName(v) == assetName) is { } visitor
                    ? Promise<T>.Resolved((Zozizur.Kitchen.VisitorLookTemplates.Build(visitor) as T)!)
                    : Promise<T>.Rejected(new InvalidOperationException("no such asset"));

            public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject => Promise<List<T>>.Resolved([]);
        }
    }

    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
