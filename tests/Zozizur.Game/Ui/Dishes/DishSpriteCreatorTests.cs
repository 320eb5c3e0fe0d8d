/*
 * Tests how a dish icon is found or drawn: the config is asked for the restaurant and the dish
 * alias, the food templates are loaded from the kitchen's bundle, and the finished sprite is
 * cached under both names. The constructor creates the shipped game state, fills a fake bundle
 * loader with a few food templates and creates the creator over it. Tests then go through
 * DishSpriteCreator.Instance and read the returned promise, and the loader's request counts show
 * whether a bundle was fetched. An unknown name resolves to null, while a failed load rejects.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.Views;

namespace Zozizur.Game.Tests.Ui.Dishes;

/// <summary>Dish icons drawn from the kitchen's food templates: the shipped GoodMorning dishes over a fake template bundle.</summary>
[Collection(EngineProcess.Name)]
public sealed class DishSpriteCreatorTests : IDisposable
{
    /// <summary>
    /// The restaurant is requested as "GoodMorning" but its bundle name is in lower case, so the
    /// fake loader is filled under this spelling.
    /// </summary>
    private const string Bundle = "kitchens_goodmorning_prefabs";
    private readonly LogCapture _log = new();
    /// <summary>
    /// AutoResolve settles a load during the call, which is why the tests can inspect a promise
    /// without stepping the host first.
    /// </summary>
    private readonly FakeBundlesLoader _bundles = new() { AutoResolve = true };

    public DishSpriteCreatorTests()
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        ShippedGameState.CreateForTests(folder);
        // Templates are stored under "Food_" plus the food's name. Food_Tomatoes is left out, and
        // the test of a missing food depends on that.
        _bundles.Assets[Bundle] = new Dictionary<string, EngineObject>
        {
            ["Food_Plate"] = Food("Plate"), ["Food_FriedEggsReady"] = Food("FriedEggsReady"), ["Food_JuiceReady"] = Food("JuiceReady"),
        };
        DishSpriteCreator.CreateOver(_bundles);
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    /// <summary>
    /// Makes a template that is inactive, as a prefab would be, with the food model that names it
    /// and one white 16 × 16 sprite to draw. The view takes its picture from LevelSprites, so there
    /// has to be an entry in it.
    /// </summary>
    private static GameObject Food(string name)
    {
        var go = new GameObject("Food_" + name);
        go.SetActive(false);
        var food = go.AddComponent<FoodController>();
        food.Food = new FoodModel(name);
        go.AddComponent<SpriteFoodView>().Look.LevelSprites.Add(Sprite.FromTexture(Texture2D.Solid(Color.White, 16, 16)));
        return go;
    }

    /// <summary>
    /// Fails on a pending or rejected promise but lets a null value through, because an unknown
    /// restaurant or dish is answered by a resolved promise without a sprite.
    /// </summary>
    private static Sprite? Settled(Promise<Sprite?> promise)
    {
        Assert.Equal(PromiseState.Resolved, promise.CurState);
        return promise.Value;
    }

    [Fact]
    public void A_dish_is_drawn_once_from_the_lower_case_bundle_and_a_second_request_takes_the_cached_icon()
    {
        var creator = DishSpriteCreator.Instance;

        var first = Settled(creator.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, "GoodMorning", "FriedEggsAlias00"));

        Assert.NotNull(first);
        Assert.Equal((DishSpriteCreator.PreviewWidth, DishSpriteCreator.PreviewHeight), ((int)first!.Rect.Width, (int)first.Rect.Height));
        Assert.Equal("GoodMorning_FriedEggsAlias00", first.Name);
        Assert.Equal(1, _bundles.Requests[Bundle]);
        Assert.Single(_bundles.Requests);
        // The foods made for the picture are gone, and the creator sleeps until the next one.
        _log.Host.Step(1);
        Assert.Empty(creator.GetComponentsInChildren<FoodController>(true));
        Assert.False(creator.GameObject.ActiveSelf);
        Assert.False(creator.GetComponent<Camera>()!.Enabled);

        // With the assets gone and automatic answers off, a new load could not produce the
        // picture. A promise that is resolved at once with the same sprite must therefore come
        // from the cache.
        _bundles.Assets.Clear();
        _bundles.AutoResolve = false;
        var again = Settled(creator.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, "GoodMorning", "FriedEggsAlias00"));

        Assert.Same(first, again);
        Assert.Equal(1, _bundles.Requests[Bundle]);
    }

    [Fact]
    public void Removing_frees_the_icon_so_the_next_request_draws_it_again_and_removing_an_unknown_dish_does_nothing()
    {
        var creator = DishSpriteCreator.Instance;
        var first = Settled(creator.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, "GoodMorning", "JuiceAlias"))!;

        // The first call destroys the cached sprite, as the liveness check below shows. The other
        // two name a dish that was not drawn and a restaurant that does not exist, and both must
        // pass without an exception.
        creator.RemoveDishSprite("GoodMorning", "JuiceAlias");
        creator.RemoveDishSprite("GoodMorning", "NeverDrawn");
        creator.RemoveDishSprite("Nowhere", "JuiceAlias");

        Assert.False(EngineObject.IsAlive(first));
        var second = Settled(creator.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, "GoodMorning", "JuiceAlias"));
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // The bundle manager keeps the downloaded bundle: the second picture needs no second download.
        Assert.Equal(1, _bundles.Requests[Bundle]);
    }

    /// <summary>
    /// Both names are checked against the config before loading starts, so the loader sees no
    /// request. The error names the part that was not found, the restaurant in the first case and
    /// the alias in the second.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "JuiceAlias", "DishSpriteCreator.GetOrLoadDishSprite: EpisodeConfig not found for 'Nowhere'")]
    [InlineData("GoodMorning", "PancakeAlias", "DishSpriteCreator.GetOrLoadDishSprite: Alias 'PancakeAlias' not found for 'GoodMorning'")]
    public void A_restaurant_or_dish_the_config_does_not_know_answers_no_icon_and_says_which(string episode, string alias, string error)
    {
        var sprite = Settled(DishSpriteCreator.Instance.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, episode, alias));

        Assert.Null(sprite);
        Assert.True(_log.HasError(error), string.Join("\n", _log.Errors));
        Assert.Empty(_bundles.Requests);
    }

    /// <summary>
    /// This dish needs Food_Tomatoes, which the bundle lacks. The loading step logs the missing
    /// food and the request that called it logs its own error and rejects the promise.
    /// </summary>
    [Fact]
    public void A_food_missing_from_the_bundle_fails_the_dish_and_caches_nothing()
    {
        var creator = DishSpriteCreator.Instance;

        var promise = creator.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, "GoodMorning", "FriedEggsAlias04");

        Assert.Equal(PromiseState.Rejected, promise.CurState);
        Assert.True(_log.HasError($"DishSpriteCreator.LoadFoodsPrefabs: FoodController 'Food_Tomatoes' not found in bundle '{Bundle}'"));
        Assert.True(_log.HasError("DishSpriteCreator.GetOrLoadDishSprite: Error: "));
        // A step passes before the search for leftovers, so that foods destroyed during the failed
        // attempt are really gone. The creator has to clean up and go to sleep after a failure
        // just as after a success.
        _log.Host.Step(1);
        Assert.Empty(creator.GetComponentsInChildren<FoodController>(true));
        Assert.False(creator.GameObject.ActiveSelf);

        // Once the template is there the same request succeeds, which shows that the failure was
        // not kept as the dish's answer.
        _bundles.Assets[Bundle]["Food_Tomatoes"] = Food("Tomatoes");
        Assert.NotNull(Settled(creator.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, "GoodMorning", "FriedEggsAlias04")));
    }

    [Fact]
    public void A_bundle_that_fails_to_download_fails_the_dish()
    {
        // The bundle's assets are still registered, but listing it in Missing makes the download
        // itself fail, so the error comes from the load and not from the search for a food.
        _bundles.Missing.Add(Bundle);

        var promise = DishSpriteCreator.Instance.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, "GoodMorning", "JuiceAlias");

        Assert.Equal(PromiseState.Rejected, promise.CurState);
        Assert.True(_log.HasError("DishSpriteCreator.LoadFoodsPrefabs: Error: Bundle 'kitchens_goodmorning_prefabs' not found on the server."));
    }
}
