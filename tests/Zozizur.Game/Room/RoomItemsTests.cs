/*
 * Runs room spots against the ImprovementManager that keeps their chosen styles: first looks,
 * previews, choices held back by cleaning, conditions on other improvements, dependent
 * improvements and premium purchases. Improvements registers a manager with the game state, and it
 * is called before MakeSpot or a hand-made component is initialised. The tests then change styles
 * through the manager and read the outcome from Spot.Shown, from the stored state or from the
 * currency balance.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using ConditionType = Zozizur.Core.Room.ConditionType;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class RoomItemsTests
{
    /// <summary>
    /// Names such as "WallPaint" and "Sofa" are looked up in the data of this episode.
    /// </summary>
    private const string Episode = "GoodMorning";

    private sealed class Spot
    {
        public required RoomItemController Controller { get; init; }
        public required SpriteRenderer Renderer { get; init; }
        public CleaningRoomEffect? Cleaning { get; init; }
        /// <summary>
        /// Null stands for a hidden spot, but also for an active renderer without a sprite.
        /// ActiveSelf looks at the renderer's own object, not at its parents.
        /// </summary>
        public string? Shown => Renderer.GameObject.ActiveSelf ? Renderer.Sprite?.Name : null;
    }

    [Fact]
    public void A_spot_never_opened_shows_its_worn_look_and_a_saved_one_its_style()
    {
        using var room = new RoomFixture();
        var manager = Improvements(room);
        // Saved before the spots exist, so the floor has to find its style while it is being
        // initialised and cannot rely on hearing about the change.
        manager.SaveImprovement("Floor", "default_1");

        var worn = MakeSpot("WallPaint");
        var floor = MakeSpot("Floor");

        Assert.Equal("worn", worn.Shown);
        Assert.Equal("d1", floor.Shown);
    }

    [Fact]
    public void A_preview_shows_at_once_while_a_saved_choice_waits_for_the_cleaning()
    {
        using var room = new RoomFixture();
        var manager = Improvements(room);
        var spot = MakeSpot("Clean", cleaning: true);

        // The last argument decides whether the choice is kept. With false it is a preview: the
        // sprite changes at once and nothing is stored, so returning to the state brings back the
        // worn look.
        manager.SetupImprovement("Clean", "default_1", false);
        Assert.Equal("d1", spot.Shown);
        manager.ReturnImprovementToState("Clean");
        Assert.Equal("worn", spot.Shown);

        manager.SetupImprovement("Clean", "default_0", true);
        // A kept choice leaves the old sprite in place while the cleaning effect plays. Ninety
        // steps of 0.015 s make 1.35 s, after which the new sprite is visible.
        Assert.Equal("worn", spot.Shown);
        Assert.Equal(ImprovementEffectStatus.Playing, spot.Cleaning!.Status);
        room.Host.Step(90, 0.015f);

        Assert.Equal("d0", spot.Shown);
        Assert.Equal("default_0", manager.GetImprovementState("Clean")!.SelectedVariant);
    }

    /// <summary>
    /// The modifier gets no improvements to check. "All" holds over an empty set, while "Any" and
    /// "OnlyOne" need at least one hit and fail; Negative inverts whichever result came out.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.All, ConditionDirection.Positive, true)]
    [InlineData(ConditionType.Any, ConditionDirection.Positive, false)]
    [InlineData(ConditionType.OnlyOne, ConditionDirection.Positive, false)]
    [InlineData(ConditionType.All, ConditionDirection.Negative, false)]
    [InlineData(ConditionType.Any, ConditionDirection.Negative, true)]
    [InlineData(ConditionType.OnlyOne, ConditionDirection.Negative, true)]
    public void Over_no_improvements_only_all_is_met_and_negative_flips_it(ConditionType type, ConditionDirection direction, bool met)
    {
        using var room = new RoomFixture();
        Improvements(room);
        var modifier = new GameObject("m").AddComponent<OtherImprovementsSetModifier>();
        modifier.ConditionType = type;
        modifier.ConditionDirection = direction;

        Assert.Equal(met, modifier.IsConditionsMet());
    }

    [Fact]
    public void A_spot_waiting_for_another_appears_once_that_one_is_renovated_and_only_one_counts_once()
    {
        using var room = new RoomFixture();
        var manager = Improvements(room);
        var plants = MakeSpot("Plants", modifier: m =>
        {
            // Takes the spot through three counts: none renovated hides it, Sofa alone shows it,
            // and Sofa with Lamps hides it again because two is no longer exactly one.
            m.ConditionType = ConditionType.OnlyOne;
            m.CheckImprovements = [new ImprovementModel("Sofa"), new ImprovementModel("Lamps")];
        });
        Assert.Null(plants.Shown);

        manager.SaveImprovement("Sofa", "default_0");
        // Makes the spot weigh its conditions again, now that the state of another improvement has
        // changed.
        manager.ReturnImprovementToState("Plants");
        Assert.Equal("worn", plants.Shown);

        manager.SaveImprovement("Lamps", "default_0");
        manager.ReturnImprovementToState("Plants");
        Assert.Null(plants.Shown);
    }

    [Fact]
    public void A_dependent_improvement_takes_its_first_style_when_its_source_is_saved()
    {
        using var room = new RoomFixture();
        var manager = Improvements(room);
        var follower = new GameObject("dep").AddComponent<DependedImprovement>();
        follower.Improvement = new ImprovementModel("Tables");
        follower.ImprovementToRun = new ImprovementModel("Lamps");
        follower.Initialize();

        // The source is saved with its third style on purpose: the follower receives "default_0",
        // which shows that it takes its own first style and does not copy the index.
        manager.SaveImprovement("Tables", "default_2");

        Assert.Equal("default_0", manager.GetImprovementState("Lamps")!.SelectedVariant);
    }

    [Fact]
    public void A_premium_style_is_bought_once_and_the_purchase_names_the_variant_first()
    {
        using var room = new RoomFixture();
        var manager = Improvements(room);
        room.State.CurrencyController.AddCurrency(CurrencyType.Hard, 30, "test");
        // Single throws unless WallPaint has exactly one premium style, so the test also depends
        // on that part of the data.
        var premium = manager.GetImprovementInfo("WallPaint")!.ImprovementVariants!.Single(v => v.IsPremium);
        var purchases = new List<(string?, string?)>();
        // The event's Name holds the variant and its Variant holds the improvement, giving
        // ("premium_0", "WallPaint"). Listeners have to read the two in that way.
        Action<Improvement_PremiumPurchased> onBought = e => purchases.Add((e.Name, e.Variant));
        EventManager.Subscribe(this, onBought);
        try
        {
            Assert.True(manager.TryBuyPremiumItem(premium, out _));
            // The style is already owned, so this attempt returns false and must neither charge
            // again nor fire a second event.
            Assert.False(manager.TryBuyPremiumItem(premium, out _));
        }
        finally
        {
            // Runs even when an assertion throws, since the subscription would otherwise outlive
            // this test in the static EventManager.
            EventManager.Unsubscribe(onBought);
        }

        Assert.Equal(30 - premium.Price, room.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal([("premium_0", "WallPaint")], purchases);
        Assert.False(manager.TryBuyPremiumItem(manager.GetImprovementInfo("Sofa")!.ImprovementVariants![2], out var missing));
        // The missing amount is the price less the balance. Sofa's third style costs 20, so if the
        // first purchase had cost 15, 15 would remain and 5 would be missing.
        Assert.Equal(20 - (30 - premium.Price), missing);
    }

    /// <summary>
    /// Needs a live GameState, which is why a RoomFixture is passed in. The manager is registered
    /// before the contexts are refreshed.
    /// </summary>
    private static ImprovementManager Improvements(RoomFixture room)
    {
        var manager = new ImprovementManager(GameState.Instance!, Episode, null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader);
        GameState.Instance!.ManagerResolver!.AddManager(manager, room);
        RoomContexts.Refresh(room);
        return manager;
    }

    /// <summary>
    /// Assembles a spot by hand in dependency order: view and sprites, then the optional cleaning
    /// effect and modifier, and last the controller, whose Initialize and PostInitialize must find
    /// the rest in place.
    /// </summary>
    private static Spot MakeSpot(string improvement, bool cleaning = false, Action<OtherImprovementsSetModifier>? modifier = null)
    {
        var root = new GameObject(improvement);
        var look = new GameObject("look");
        look.Transform.SetParent(root.Transform, false);
        var renderer = look.AddComponent<SpriteRenderer>();
        var view = look.AddComponent<RoomItemViewDefault>();
        view.ViewComponent = renderer;
        view.DefaultSprite = Sprite("worn");
        view.DefaultVariants = [Sprite("d0"), Sprite("d1"), Sprite("d2")];
        view.PremiumVariants = [Sprite("p0")];
        CleaningRoomEffect? clean = null;
        if (cleaning)
        {
            var old = new GameObject("old");
            old.Transform.SetParent(root.Transform, false);
            var hide = old.AddComponent<RoomItemHideAnimation>();
            hide.SpriteRenderers.Add(old.AddComponent<SpriteRenderer>());
            clean = old.AddComponent<CleaningRoomEffect>();
            // Ties the effect to "default_0", the style that the cleaning test saves; its preview
            // uses "default_1".
            clean.Variant = "default_0";
            clean.RoomItemHideAnimations = [hide];
            clean.Initialize();
        }
        // The modifier is configured before the controller starts, so the very first look already
        // obeys the condition and a spot with an unmet one begins hidden.
        if (modifier is not null)
            modifier(root.AddComponent<OtherImprovementsSetModifier>());
        var controller = root.AddComponent<RoomItemController>();
        controller.Improvement = new ImprovementModel(improvement);
        controller.Initialize();
        controller.PostInitialize();
        return new Spot { Controller = controller, Renderer = renderer, Cleaning = clean };
    }

    private static Sprite Sprite(string name)
    {
        var sprite = KettleVane.Platform.Render.Sprite.Create(Texture2D.Solid(Color.White), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }
}
