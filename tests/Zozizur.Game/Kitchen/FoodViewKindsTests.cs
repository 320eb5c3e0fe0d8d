/*
 * Exercises the looks a food object can wear: transforms, template instances, dish and order
 * pictures, level objects and skeleton animations. Each test makes a food whose level comes from a
 * callback, adds view components to the same object, fills their level lists and calls show or
 * hide on them directly. The outcome is read from the transform, the active flags or the view
 * component. Only the delayed template needs the host to be stepped, since its result depends on
 * time.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.V2;
using Zozizur.Kitchen.Views;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class FoodViewKindsTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    /// <summary>
    /// xUnit creates a new instance per test case, so the layers are registered before any view is
    /// shown.
    /// </summary>
    public FoodViewKindsTests() => Zozizur.Context.ProjectSortingLayers.Register();

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// The level callback ignores its argument and can be replaced later, as the dish clip test
    /// does to change level between two shows.
    /// </summary>
    private static FoodController Food(string name, int level = 0)
    {
        var food = new GameObject(name).AddComponent<FoodController>().With(name);
        food.GetUpgradeLevel = _ => level;
        return food;
    }

    private static Sprite Picture(int width = 10, int height = 10) => Sprite.FromTexture(Texture2D.Solid(Color.White, width, height));

    private static List<FoodModel> Dish(params string[] names) => names.Select(n => new FoodModel(n)).ToList();

    [Fact]
    public void a_level_transform_applied_twice_with_a_hide_between_leaves_the_object_where_one_show_puts_it()
    {
        var food = Food("Pancake", 1);
        var view = food.GameObject.AddComponent<TransformFoodView>();
        // Level 1 selects the second entry: offset 10, 5, a turn of 15 degrees and scale 2.
        view.LevelTransforms = [new TransformInfo(Vector3.Zero, 0f, 1f), new TransformInfo(new Vector3(10f, 5f, 0f), 15f, 2f)];
        view.ShowFood(food);
        var once = (food.Transform.LocalPosition, food.Transform.LocalScale, food.Transform.LocalEulerAngles.Z);
        // Hiding must put the object back to zero offset and scale one. If the first show left its
        // change behind, a second one adding to it would end at 20, 10 and scale 4.
        view.HideView();
        Assert.Equal(Vector3.Zero, food.Transform.LocalPosition);
        Assert.Equal(Vector3.One, food.Transform.LocalScale);
        view.ShowFood(food);
        Assert.Equal(once.LocalPosition, food.Transform.LocalPosition);
        Assert.Equal(once.LocalScale, food.Transform.LocalScale);
        Assert.Equal(15f, food.Transform.LocalEulerAngles.Z, 2);
        // A scale of 0 is read as 1, so an entry with no scale set does not shrink the food to
        // nothing.
        Assert.Equal(1f, new TransformInfo(Vector3.Zero, 0f, 0f).Scale);
    }

    [Fact]
    public void a_delayed_template_look_hidden_before_its_delay_never_appears_and_its_instance_is_made_once()
    {
        var food = Food("Soup");
        var view = food.GameObject.AddComponent<TemplateFoodView>();
        var template = new GameObject("Steam");
        view.LevelTemplates = [template];
        view.DelayBeforeShowView = 0.5f;
        view.ShowFood(food);
        // The instance exists as soon as the food is shown and stays inactive until the delay has
        // passed.
        var instance = view.Instance!;
        Assert.False(instance.ActiveSelf);
        // 12 frames are 0.2 s, inside the 0.5 s delay. The 30 frames after the hide bring the
        // total to 0.7 s, so a delay that was not cancelled would have switched the instance on.
        _kitchen.Host.Step(12, 1f / 60f);
        view.HideView();
        _kitchen.Host.Step(30, 1f / 60f);
        Assert.False(instance.ActiveSelf);

        view.ShowFood(food);
        // 40 frames are about 0.67 s, enough for the full delay counted from the second show.
        _kitchen.Host.Step(40, 1f / 60f);
        Assert.True(instance.ActiveSelf);
        Assert.Same(instance, view.Instance);
    }

    /// <summary>
    /// The full dish satisfies both entries and gets the first, so an entry with more foods has to
    /// stand before one whose foods it includes. The -1 row has no matching entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Bun", "Patty", "Cheese" }, 0)]
    [InlineData(new[] { "Bun", "Patty" }, 1)]
    [InlineData(new[] { "Bun" }, -1)]
    public void a_dish_picture_follows_the_first_entry_the_dish_holds_and_hides_the_pictures_it_replaces(string[] dish, int entry)
    {
        var food = Food("Bun");
        var general = food.GameObject.AddComponent<SpriteDishView>();
        general.Look.LevelSprites = [Picture()];
        general.ShowDish(food, Dish(dish));
        var view = food.GameObject.AddComponent<SpriteDishDependView>();
        // The widths differ on purpose: fitted to the 80 box by itself, the second picture would
        // be scaled by 4, not by the 2 expected below.
        Sprite[] pictures = [Picture(40, 20), Picture(20, 20)];
        view.DependedSpriteViews =
        [
            new FoodDependedSpriteView { Foods = Dish("Bun", "Patty", "Cheese"), LevelSprites = [pictures[0]] },
            new FoodDependedSpriteView { Foods = Dish("Bun", "Patty"), LevelSprites = [pictures[1]] },
        ];
        var other = food.GameObject.AddComponent<SpriteDishDependView>();
        // This entry lists no foods and still matches, so the other view is visible until the
        // tested view hides it.
        other.DependedSpriteViews = [new FoodDependedSpriteView { LevelSprites = [Picture()] }];
        other.ShowDish(food, Dish(dish));
        view.HideViews = [other];

        view.ShowDishOrder(food, Dish(dish), 80f, 80f);
        Assert.Equal(entry >= 0 ? pictures[entry] : null, entry >= 0 ? view.ViewComponent.SpriteRenderer!.Sprite : null);
        // The other view is hidden only when an entry matched; with no match it stays visible, so
        // the dish does not lose its picture.
        Assert.Equal(entry < 0, other.ViewComponent.GameObject.ActiveSelf);
        // Every variant is fitted by the first entry's picture: 80 / 40.
        if (entry >= 0) Assert.Equal(2f, view.ViewComponent.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void an_order_picture_is_turned_by_its_rotation_however_often_it_is_shown()
    {
        var food = Food("Juice");
        var view = food.GameObject.AddComponent<SpriteOrderView>();
        view.Look.LevelSprites = [Picture()];
        view.Rotation = 15f;
        view.Scale = 0.5f;
        // Shown three times because a rotation added on each show would end at 45 degrees, not 15.
        for (var i = 0; i < 3; i++) view.ShowOrder(food, Dish("Juice"));
        Assert.Equal(15f, view.ViewComponent.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0.5f, view.ViewComponent.Transform.LocalScale.X, 3);
        Assert.Equal(SpriteViews.FrontLayer, view.ViewComponent.SpriteRenderer!.SortingLayerName);
    }

    [Fact]
    public void looks_that_follow_a_second_upgrade_draw_nothing_without_the_upgrade_manager()
    {
        var food = Food("Tea");
        var sprite = food.GameObject.AddComponent<DependentSpriteFoodView>();
        // The entry has a picture, so the inactive view comes from the missing upgrade manager and
        // not from an empty list.
        sprite.Levels = [new SpriteFoodViewInfo { Upgrade = new UpgradeModel("Teapot"), LevelSprites = [Picture()] }];
        sprite.ShowFood(food);
        Assert.False(sprite.ViewComponent.GameObject.ActiveSelf);
        var order = food.GameObject.AddComponent<DependentSpriteOrderView>();
        order.Levels = [new SpriteOrderViewInfo { Upgrade = new UpgradeModel("Teapot"), LevelSprites = [Picture()] }];
        order.ShowOrder(food, Dish("Tea"));
        Assert.False(order.ViewComponent.GameObject.ActiveSelf);
    }

    [Fact]
    public void level_objects_switch_on_by_level_and_all_go_off_on_hide()
    {
        // Level 5 lies beyond both lists below and falls back to the last entry: index 1 of the
        // two object groups, index 2 of the three single objects.
        var food = Food("Cake", 5);
        var view = food.GameObject.AddComponent<MultipleSceneObjectsFoodView>();
        var objects = Enumerable.Range(0, 3).Select(i => new GameObject("o" + i)).ToList();
        view.Levels = [new SceneObjectLevelInfo { Objects = [objects[0]] }, new SceneObjectLevelInfo { Objects = [objects[1], objects[2]] }];
        view.ShowFood(food);
        Assert.Equal([false, true, true], objects.Select(o => o.ActiveSelf));
        view.HideView();
        Assert.All(objects, o => Assert.False(o.ActiveSelf));

        var single = food.GameObject.AddComponent<SceneObjectFoodView>();
        single.LevelSceneObjects = objects;
        single.ShowFood(food);
        // The previous view's hide turned everything off, so the one active object was switched on
        // by this view.
        Assert.Equal([false, false, true], objects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void an_animated_food_picks_its_clip_and_skin_by_level_shows_a_cooking_food_at_its_end_and_nothing_without_clips()
    {
        var data = SkeletonData.Placeholder("pancake", ("raw", 1f), ("ready", 1f), ("gold", 1f));
        var pan = new GameObject("Pan");
        // The food is placed under a cooking place, the setting in which its clip is expected to
        // stand at its last moment.
        pan.AddComponent<DefaultCookingPlace>();
        var food = Food("Pancake", 7);
        food.Transform.SetParent(pan.Transform, false);
        var view = food.GameObject.AddComponent<AnimationFoodView>();
        view.Look.SkeletonData = data;
        view.ShowFood(food);
        // Skeleton data without a list of clip names is not enough to show anything.
        Assert.False(view.WasShown);

        view.Look.Animations = ["raw", "ready", "gold"];
        view.ShowFood(food);
        Assert.True(view.WasShown);
        var state = view.ViewComponent.AnimationState!;
        // Level 7 is held to the last of the three clips.
        Assert.Equal("gold", state.GetCurrent(0)!.Animation.Name);
        // No frame is stepped after the show, so the clip was put at its end and did not play to
        // it.
        Assert.Equal(view.ViewComponent.GetMaxTime(0), view.ViewComponent.GetCurrentTime(0), 3);
        view.HideView();
        Assert.False(view.WasShown);
        Assert.False(view.ViewComponent.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_dish_clip_chosen_by_its_foods_shows_nothing_for_a_level_beyond_its_clips()
    {
        var food = Food("Bun", 2);
        var view = food.GameObject.AddComponent<AnimationDishDependView>();
        view.SkeletonData = SkeletonData.Placeholder("burger", ("a", 1f), ("b", 1f));
        // The entry names only Bun while the dish also holds Patty: the dish must contain the
        // entry's foods, not equal them.
        view.DependedAnimationView = [new FoodDependedAnimationView { Foods = Dish("Bun"), Animations = ["a", "b"] }];
        view.ShowDish(food, Dish("Bun", "Patty"));
        // Level 2 would need a third clip. This view does not fall back to the last one, unlike
        // the animated food above.
        Assert.False(view.WasShown);
        food.GetUpgradeLevel = _ => 1;
        view.ShowDish(food, Dish("Bun", "Patty"));
        Assert.True(view.WasShown);
        Assert.Equal("b", view.ViewComponent.AnimationState!.GetCurrent(0)!.Animation.Name);
    }
}
