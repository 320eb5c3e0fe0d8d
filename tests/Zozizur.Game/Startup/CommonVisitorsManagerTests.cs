/*
 * Checks how CommonVisitorsManager loads visitor portraits from a shared bundle and how it handles
 * a purchased visitor. Managers are added to the resolver of the GameState singleton, so the
 * constructor creates a state under the host's data folder and Dispose resets it. In the portrait
 * tests the fake loader fails or completes each download at once, so the promises are settled by
 * the time GetVisitorIcon returns.
 */
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class CommonVisitorsManagerTests : IDisposable
{
    private readonly LogCapture _log = new();

    public CommonVisitorsManagerTests() =>
        ShippedGameState.CreateForTests(Path.Combine(_log.Host.DataDir, "saves"), null, _ => { });

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    [Fact]
    public void a_failed_portrait_load_answers_the_waiting_requests_with_nothing_and_the_next_request_loads_again()
    {
        var loader = new FakeBundlesLoader();
        // A bundle listed in Missing is rejected inside DownloadBundle itself, so the first
        // request is over before the second begins and each starts its own load.
        loader.Missing.Add(CommonVisitorsManager.AssetHolderBundleName);
        var manager = new CommonVisitorsManager(loader);
        GameState.Instance!.ManagerResolver!.AddManager(manager, this);

        var first = manager.GetVisitorIcon("Anna");
        var second = manager.GetVisitorIcon("Anna");

        Assert.Equal(PromiseState.Resolved, first.CurState);
        Assert.Equal(PromiseState.Resolved, second.CurState);
        // A failed load resolves the icon with null rather than rejecting it. Callers just get no
        // picture, and the reason goes to the log.
        Assert.Null(first.Value);
        Assert.Contains(_log.Errors, e => e.Contains("LoadAvatarSpriteSetup failed"));

        manager.GetVisitorIcon("Anna");
        // One download for each of the three calls, which shows that the failure is not
        // remembered.
        Assert.Equal(3, loader.Requests[CommonVisitorsManager.AssetHolderBundleName]);
    }

    /// <summary>The window icons come from the holder the shared bundle carries, listing the looks it has a picture of.</summary>
    [Fact]
    public void a_portrait_comes_from_the_holder_the_shared_bundle_carries_and_a_bundle_without_it_fails_the_load()
    {
        var jogger = KettleVane.Platform.Render.Sprite.FromTexture(new KettleVane.Platform.Render.Texture2D(8, 8, "jogger"));
        // Set before the holder asset is built, and cleared in the finally block because it is
        // static and would leak into other tests.
        TemplateAssets.Source = new OnePicture(CommonVisitorsManager.AssetHolderBundleName, "jogger", jogger);
        try
        {
            var loader = new FakeBundlesLoader { AutoResolve = true };
            loader.Assets[CommonVisitorsManager.AssetHolderBundleName] = new() { [CommonVisitorsManager.AssetHolderAssetName] = VisitorsAssetsHolderAsset.Build() };
            var manager = new CommonVisitorsManager(loader);
            GameState.Instance!.ManagerResolver!.AddManager(manager, this);

            Assert.Same(jogger, manager.GetVisitorIcon("jogger").Value);
            // The source has no picture for this look. That gives null without a logged error,
            // unlike a failed load.
            Assert.Null(manager.GetVisitorIcon("kitty_boy").Value);
            Assert.Empty(_log.Errors);

            // The first manager is removed so that another of the same type can take its place.
            // The bare bundle downloads well but holds no assets, so it is the search for the
            // holder in it that fails.
            GameState.Instance.ManagerResolver.RemoveManager<CommonVisitorsManager>();
            var bare = new CommonVisitorsManager(new FakeBundlesLoader { AutoResolve = true, Assets = { [CommonVisitorsManager.AssetHolderBundleName] = new() } });
            GameState.Instance.ManagerResolver.AddManager(bare, this);
            Assert.Null(bare.GetVisitorIcon("jogger").Value);
            Assert.Contains(_log.Errors, e => e.Contains("LoadAvatarSpriteSetup failed"));
        }
        finally
        {
            TemplateAssets.Source = null;
        }
    }

    /// <summary>
    /// Answers for one bundle, one name and exactly the Sprite type, and gives null for everything
    /// else, so jogger is the only look with a picture.
    /// </summary>
    private sealed class OnePicture(string bundle, string name, KettleVane.Platform.Render.Sprite sprite) : ITemplateAssetSource
    {
        public object? Find(string b, string n, Type type) => b == bundle && n == name && type == typeof(KettleVane.Platform.Render.Sprite) ? sprite : null;
        public string? FindText(string b, string n) => null;
    }

    [Fact]
    public void a_visitor_bought_with_the_selection_full_is_unlocked_unselected_and_still_announced()
    {
        // A second state with its own save folder replaces the constructor's, so the selection
        // filled below belongs to this test alone.
        var state = ShippedGameState.CreateForTests(Path.Combine(_log.Host.DataDir, "full"));
        var visitors = (Zozizur.Core.Controller.VisitorsController)state.GetController("visitors")!;
        // The limit is read from the controller rather than written here, so the test still fills
        // the selection exactly when the limit changes.
        var max = visitors.GetMaxVisitorsAmount();
        Assert.True(max > 0);
        for (var i = 0; i < max; i++)
        {
            visitors.UnlockVisitor("regular_" + i);
            visitors.SetVisitorSelection("regular_" + i, true);
        }
        Assert.True(visitors.HasMaxVisitors());
        var manager = new CommonVisitorsManager(new FakeBundlesLoader());
        var announced = new List<string>();
        manager.OnVisitorPurchased.Subscribe(this, announced.Add);

        // The second argument is the price, which the analytics event below carries as the text
        // "40" under price_hard.
        manager.UnlockPurchasedItem("food_critic", 40);

        Assert.True(manager.IsVisitorUnlocked("food_critic"));
        Assert.False(manager.IsVisitorSelected("food_critic"));
        Assert.Equal(["food_critic"], announced);
        // Takes the last match because the analytics are reached through a static and may still
        // hold purchases from earlier tests.
        var purchase = Zozizur.Context.KettleVaneContext.GameAnalytics.Facade.Events.Last(e => e.Name == "visitor_purchased");
        Assert.Contains(purchase.Properties, p => p.Key == "price_hard" && p.Value == "40");
    }
}
