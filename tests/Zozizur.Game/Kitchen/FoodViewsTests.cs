/*
 * Checks the sprite look of foods and food providers: which level picture is chosen, how it is
 * scaled for an order, what pooled copies keep, and when a provider hides or hands out food. The
 * food tests call the controller, which passes the request on to the view on the same object. The
 * provider tests first install a context that answers the upgrade questions and then call Setup,
 * which applies the answers.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.Views;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class FoodViewsTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public FoodViewsTests() => Zozizur.Context.ProjectSortingLayers.Register();

    public void Dispose() => _kitchen.Dispose();

    private static Sprite Picture(int width, int height) => Sprite.FromTexture(Texture2D.Solid(Color.White, width, height));

    /// <summary>
    /// Controller and view share one object, and the fixed level stands in for the kitchen's
    /// upgrade level, so these tests need no context.
    /// </summary>
    private static (FoodController Food, SpriteFoodView View) Food(int level, params Sprite[] sprites)
    {
        var go = new GameObject("FriedEggsReady");
        var food = go.AddComponent<FoodController>();
        food.Food = new FoodModel("FriedEggsReady");
        food.GetUpgradeLevel = _ => level;
        var view = go.AddComponent<SpriteFoodView>();
        view.Look.LevelSprites = [.. sprites];
        return (food, view);
    }

    /// <summary>
    /// With two pictures the valid indexes are 0 and 1, so level 3 is brought down to 1 and level
    /// -1 up to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    public void a_food_shows_the_picture_of_its_upgrade_level_clamped_to_its_list(int level, int shown)
    {
        Sprite[] sprites = [Picture(10, 10), Picture(20, 20)];
        var (food, view) = Food(level, sprites);
        food.ShowFood(null);
        Assert.Same(sprites[shown], view.ViewComponent.SpriteRenderer!.Sprite);
        Assert.Equal(SpriteViews.FrontLayer, view.ViewComponent.SpriteRenderer!.SortingLayerName);
    }

    [Fact]
    public void a_wide_picture_is_fitted_into_the_order_box_keeping_its_proportions()
    {
        var (food, view) = Food(0, Picture(330, 140));
        food.ShowOrder([food.Food], null);
        // Both axes get the same factor, so the 330 by 140 picture is drawn at 165 by 70 and keeps
        // its shape.
        Assert.Equal(0.5f, view.ViewComponent.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, view.ViewComponent.Transform.LocalScale.Y, 3);

        // A pooled food is used again, so the order scale must not survive: the next plain show
        // has to be back at 1.
        food.ReturnToPool();
        food.ShowFood(null);
        Assert.Equal(1f, view.ViewComponent.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void the_copies_a_pool_makes_of_a_food_template_keep_its_pictures()
    {
        // The pictures are assigned to the template at run time, so a copy has them only if the
        // pool carries the view's level list over.
        var (template, _) = Food(0, Picture(40, 40));
        var pools = new GameObject("Pools").AddComponent<FoodPoolsHolder>();
        pools.InitByObjects([template], _ => 0);
        // The pool is asked by food model, so the name must equal the one the template was given.
        var copy = pools.GetFood(new FoodModel("FriedEggsReady"), null)!;
        copy.ShowFood(null);
        Assert.NotNull(copy.GetComponent<SpriteFoodView>()!.ViewComponent.SpriteRenderer!.Sprite);
        Assert.True(copy.GetComponent<SpriteFoodView>()!.ViewComponent.GameObject.ActiveSelf);
    }

    [Fact]
    public void an_empty_food_view_counts_as_a_look_and_draws_nothing()
    {
        var go = new GameObject("Plate");
        var food = go.AddComponent<FoodController>();
        go.AddComponent<EmptyFoodView>();
        food.ShowFood(null);
        // The empty view is enough for the controller to find a look, which keeps the display
        // error out of the log without any sprite renderer being created.
        Assert.DoesNotContain(_kitchen.Errors, e => e.Contains("Can't display food"));
        Assert.Null(go.GetComponentInChildren<SpriteRenderer>(true));
    }

    /// <summary>
    /// Builds a chain of two views: the root on the provider's own object and a child on a nested
    /// object, linked through ChildView. ViewRoot is set here so that Setup can reach both.
    /// </summary>
    private static FoodProvider Provider(out SpriteFoodProviderView root, out SpriteFoodProviderView child)
    {
        var go = new GameObject("Tomatoes");
        go.AddComponent<SpriteRenderer>();
        var provider = go.AddComponent<FoodProvider>();
        root = go.AddComponent<SpriteFoodProviderView>();
        var childGo = new GameObject("Shine");
        childGo.Transform.SetParent(go.Transform, false);
        childGo.AddComponent<SpriteRenderer>();
        child = childGo.AddComponent<SpriteFoodProviderView>();
        root.ChildView = child;
        provider.ViewRoot = root;
        return provider;
    }

    [Fact]
    public void a_provider_shows_the_picture_of_its_upgrade_level_and_hides_itself_while_its_upgrade_is_closed()
    {
        // Level 5 exceeds the three pictures added below, so the last one is expected. Only the
        // upgrade named Tomatoes counts as open.
        _kitchen.Use(new KitchenContext { UpgradeLevel = _ => 5, UpgradeOpened = name => name == "Tomatoes" });
        var provider = Provider(out var root, out _);
        Sprite[] sprites = [Picture(8, 8), Picture(9, 9), Picture(10, 10)];
        root.LevelSprites.AddRange(sprites);
        provider.Setup("Tomatoes", "Tomatoes");
        Assert.Same(sprites[2], provider.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(provider.GameObject.ActiveSelf);

        var closed = Provider(out _, out var child);
        // The food is still Tomatoes and only the second argument changes, so that one is the
        // upgrade name being checked.
        closed.Setup("Tomatoes", "Cheese");
        Assert.False(closed.GameObject.ActiveSelf);
        // The child's own flag is off, so it was switched off itself and is not merely hidden
        // through its parent.
        Assert.False(child.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_provider_keeps_its_food_until_a_machine_uses_it_and_an_empty_one_gives_nothing()
    {
        _kitchen.Use(new KitchenContext { UpgradeOpened = _ => true });
        var provider = Provider(out _, out _);
        // Turned off before Setup, so the provider starts without food.
        provider.AutoFill = false;
        provider.Setup("Tomatoes", "Tomatoes");
        var attempts = 0;
        provider.OnFoodProvideAttempted.Subscribe(this, _ => attempts++);
        // An empty provider returns the shared EmptyFood instance, not null, so callers compare
        // against it. The attempt event is not raised.
        Assert.Same(FoodProvider.EmptyFood, provider.GetFood());
        Assert.Equal(0, attempts);

        var refilling = Provider(out _, out _);
        refilling.Setup("Tomatoes", "Tomatoes");
        Assert.Equal("Tomatoes", refilling.GetFood().Name);
        // With automatic filling left on, the removed food is replaced at once and the next call
        // gets Tomatoes again without any time passing.
        refilling.RemoveProvidedFood();
        Assert.Equal("Tomatoes", refilling.GetFood().Name);
    }
}
