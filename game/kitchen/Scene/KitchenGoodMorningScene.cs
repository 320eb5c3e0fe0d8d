#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Web;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.V2;
using Zozizur.Kitchen.Views;
using Zozizur.Manager;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Kitchen.Scene;

/// <summary>
/// The GoodMorning café kitchen, built as its scene file would be: the room and the serving bar with four seats,
/// the egg pans with their crate, plates and tomato bowl, the juice machine's cups and the muffin oven with its trays.
/// The foods, dials and recipes come from the kitchen's prefab bundles through the template cache, and the visitor
/// looks from their own bundles through the visitors' cache. Every picture comes from the scene's own bundle.
/// The objects the first lessons point at keep these names: "FriedEggsMachine", "JuiceMachine", "MuffinOven",
/// the providers "FriedEggsRaw" and "Tomatoes", the seats "Seat0".."Seat3".
/// </summary>
public static class KitchenGoodMorningScene
{
    public const string SceneName = "Kitchen_GoodMorning";
    public const string Bundle = "kitchen_goodmorning";

    // Drawn closer than the kitchen's width allows at most: the last guest's bubble and its like stay clear of a
    // 16:9 screen's right edge, the first guest clear of its left.
    public static readonly float[] SeatX = [-480f, -180f, 120f, 420f];
    public const float SeatY = 150f;

    /// <param name="addStarter">
    /// Places the scene's starter, which start-up owns, before the room's parts; what it returns hands the starter
    /// the background, pools and seats once they stand.
    /// </param>
    public static void Register(Func<Action<KitchenSceneParts>> addStarter)
    {
        SceneManager.RegisterScene(SceneName, _ => Build(addStarter));
        KitchenCommonPrefabs.Register();
        // Every kitchen seats the visitor looks, and the customisation window previews the same templates.
        VisitorLookTemplates.Register();
        Zozizur.Manager.Common.VisitorsAssetsHolderAsset.Register();
        KitchenGoodMorningPrefabs.Register();
    }

    public static void Build(Func<Action<KitchenSceneParts>> addStarter)
    {
        var camera = SceneParts.AddCamera("Main Camera", SceneParts.Cream);
        camera.GameObject.AddComponent<DefaultCamera>();
        camera.GameObject.AddComponent<Physics2DRaycaster>();
        camera.GameObject.AddComponent<Zozizur.Utils.ScreenBlurController>();
        // A screen narrower than 16:9 (4:3) pulls back to keep the whole kitchen in view: at the built size the egg
        // crate, the tomato bowl and the first guest stood off its left edge. Wider screens see more at the sides.
        var scaler = camera.GameObject.AddComponent<CameraScaler>();
        scaler.WidthOrHeight = 0f;
        scaler.NeverCloser = true;
        var back = SceneParts.AddSprite("Background", Picture("kitchen_background"), Vector3.Zero, order: -10);
        back.GameObject.AddComponent<KitchenBack>();
        SceneParts.AddSprite("BarCounter", Picture("bar_counter"), new Vector3(0f, 40f, 0f), order: 4);
        AddWideSides();

        var handParts = addStarter();
        handParts(new KitchenSceneParts(back.Sprite, AddPools(), AddSeats()));

        var kitchen = new GameObject("KitchenMachines").Transform;
        AddFryingMachine(kitchen);
        AddJuiceMachine(kitchen);
        AddMuffinOven(kitchen);
        AddCounterEffects(kitchen);
        AddUpgradeEffects(kitchen);
    }

    private static Texture2D Picture(string name) => SceneParts.Picture(Bundle, name);

    /// <summary>
    /// The wall, floor and counter go on past the drawing's edges, mirrored, so a screen wider than 16:9 shows more
    /// kitchen rather than bands of bare background at its sides; the wall above and the floor below do the same for
    /// a taller (4:3) screen, which the camera pulls back for.
    /// </summary>
    private static void AddWideSides()
    {
        var (back, counter) = (Picture("kitchen_background"), Picture("bar_counter"));
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0f ? "Left" : "Right";
            SceneParts.AddSprite("BackgroundSide" + name, back, new Vector3(side * back.Width, 0f, 0f), order: -11).FlipX = true;
            SceneParts.AddSprite("BarCounterSide" + name, counter, new Vector3(side * counter.Width, 40f, 0f), order: 4).FlipX = true;
            SceneParts.AddSprite("BackgroundSide" + (side < 0f ? "Below" : "Above"), back, new Vector3(0f, side * back.Height, 0f), order: -11).FlipY = true;
        }
    }

    private static Sprite SpriteOf(string name) => Sprite.FromTexture(Picture(name));

    /// <summary>The pools' parent: food objects, dials, and the flying places served dishes travel in.</summary>
    private static KitchenPoolsHolder AddPools()
    {
        var holder = new GameObject("Pools").AddComponent<KitchenPoolsHolder>();
        Node("FoodPools", holder.Transform, Vector3.Zero).AddComponent<FoodPoolsHolder>();
        Node("TimerPools", holder.Transform, Vector3.Zero).AddComponent<TimerPoolsHolder>();
        // The flying place itself is a template of the prefab bundle.
        Node("FlyingOrdersPool", holder.Transform, Vector3.Zero).AddComponent<FlyingOrdersPool>();
        return holder;
    }

    /// <summary>
    /// Where a cooking place shows its dial, with the booster effects over its food: the instant-cooking flash and,
    /// where food can burn, the no-burn shield.
    /// </summary>
    private static void AddDialSpot(BaseCookingPlace place, Vector3 offset, bool canBurn = true)
    {
        var spot = Node("CookingTimer", place.Transform, offset);
        spot.AddComponent<CookingTimerHolder>().CookingPlace = place;
        var overFood = -offset + new Vector3(0f, 20f, 0f);
        AddBoostEffect<InstantCookingBoostView>(spot.Transform, "boost_flash", overFood, "action", loop: false);
        if (canBurn) AddBoostEffect<NoOvercookBoostView>(spot.Transform, "boost_shield", overFood, "hold", loop: true);
    }

    /// <summary>The doubled coins over the stove and the waiter's bell over the plates, shown as those boosters start.</summary>
    private static void AddCounterEffects(Transform kitchen)
    {
        AddBoostEffect<DoubleCoinBoostView>(kitchen, "boost_coins", new Vector3(-160f, -120f, 0f), "activate", loop: false);
        AddBoostEffect<WaiterBoostView>(kitchen, "boost_bell", new Vector3(35f, -135f, 0f), "activate", loop: false);
    }

    /// <summary>
    /// A burst over each machine the first time the kitchen opens after its upgrade; the burst is a template of the
    /// kitchen's prefab bundle, which the effects copy from the template cache.
    /// </summary>
    private static void AddUpgradeEffects(Transform kitchen)
    {
        foreach (var (upgrade, position) in new[]
                 {
                     ("FriedEggsPan", new Vector3(-300f, -215f, 0f)), ("JuiceMachine", new Vector3(300f, -165f, 0f)),
                     ("MuffinOven", new Vector3(530f, -170f, 0f)),
                 })
        {
            var effect = Node("UpgradeEffect_" + upgrade, kitchen, position).AddComponent<UpgradeEffect>();
            effect.Upgrade = new UpgradeModel(upgrade);
            effect.Levels.AddRange([1, 2]);
        }
    }

    private static void AddBoostEffect<T>(Transform parent, string picture, Vector3 position, string action, bool loop)
        where T : BaseBoosterView, new()
    {
        var view = Node(typeof(T).Name, parent, position).AddComponent<T>();
        var effect = Node("Effect", view.Transform, Vector3.Zero);
        view.AnimationWrapper = AddSkeleton(effect, picture, "activate", order: 40);
        view.AnimationWrapper.Animation!.MeshRenderer.SortingLayerName = SpriteViews.FrontLayer;
        view.ActivationAnimationName = "activate";
        view.ActionAnimationName = action;
        view.LoopActionAnimation = loop;
        effect.SetActive(false);
    }

    // ---- seats, bubbles and visitors ------------------------------------------------------------------------

    private static VisitorsHolder AddSeats()
    {
        var root = new GameObject("VisitorsHolder");
        var holder = root.AddComponent<VisitorsHolder>();
        var pool = new GameObject("VisitorsPool").AddComponent<PoolVisitorView>();
        pool.Transform.SetParent(root.Transform, false);
        for (var i = 0; i < SeatX.Length; i++)
        {
            var seat = new GameObject("Seat" + i);
            seat.Transform.SetParent(root.Transform, false);
            seat.Transform.LocalPosition = new Vector3(SeatX[i], 0f, 0f);
            var controller = seat.AddComponent<VisitorOrderController>();

            var walker = new GameObject("Visitor");
            walker.Transform.SetParent(seat.Transform, false);
            walker.Transform.LocalPosition = new Vector3(-60f, SeatY, 0f);
            walker.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            walker.AddComponent<VisitorController>();

            // On the counter before the visitor (the top bar covers the space over their head): whom the Cupcake booster picked.
            var cupcake = SceneParts.AddSprite("Cupcake", Picture("seat_cupcake"), new Vector3(-60f, 55f, 0f), seat.Transform, 15);
            cupcake.SortingLayerName = SpriteViews.FrontLayer;
            controller.CupcakeView = cupcake.GameObject.AddComponent<SeatCupcakeView>();
            cupcake.GameObject.SetActive(false);

            var bar = seat.AddComponent<InLevelBoostBarView>();
            bar.BarAnimation = AddBubble(seat.Transform);
            controller.BarEffectView = bar;
            AddTips(seat.Transform);
        }

        return holder;
    }

    private const float PatienceFillLeft = -96f;
    private const float PatienceFillWidth = 192f;

    private static Utils.PlintharWrapper.Animations.SkeletonAnimationWrapper AddBubble(Transform seat)
    {
        var bubble = new GameObject("Bubble");
        bubble.Transform.SetParent(seat, false);
        // Beside the visitor's head rather than above it: the kitchen's top bar covers the top of the frame.
        bubble.Transform.LocalPosition = new Vector3(95f, 180f, 0f);
        bubble.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        SceneParts.AddSprite("BubbleBack", Picture("order_bubble"), new Vector3(0f, -10f, 0f), bubble.Transform, 8);
        bubble.AddComponent<OrderController>();
        bubble.AddComponent<OrderView>();

        var slider = new GameObject("PatienceSlider");
        slider.Transform.SetParent(bubble.Transform, false);
        slider.Transform.LocalPosition = new Vector3(0f, -44f, 0f);
        SceneParts.AddSprite("Track", Picture("patience_track"), Vector3.Zero, slider.Transform, 9);
        var fill = SceneParts.AddSprite("Fill", Picture("patience_fill"), new Vector3(PatienceFillLeft, 0f, 0f), slider.Transform, 10, new Vector2(0f, 0.5f));
        var alarm = SceneParts.AddSprite("Alarm", Picture("patience_alarm"), new Vector3(0f, 34f, 0f), slider.Transform, 11);
        var orderSlider = slider.AddComponent<OrderSlider>();
        orderSlider.Frame = alarm.GameObject;
        orderSlider.Apply = (value, color) =>
        {
            fill.Transform.LocalScale = new Vector3(Math.Clamp(value, 0f, 1f), 1f, 1f);
            fill.Color = color;
        };
        // Lies over the bar as a frame, so the fill stays readable under it.
        var boostBar = AddSkeleton(Node("BoostBar", slider.Transform, Vector3.Zero), "boost_bar", "animation", order: 12);

        // On like levels a gold band over the patience bar, from the like line to the bar's end: it shrinks with the
        // patience and is gone where a like can no longer be earned, with a notch that stays at the line.
        var orderView = bubble.GetComponent<OrderView>()!;
        var likeSlider = Node("LikeSlider", slider.Transform, Vector3.Zero);
        var likeBand = SceneParts.AddSprite("Band", Picture("patience_fill"), Vector3.Zero, likeSlider.Transform, 11, new Vector2(0f, 0.5f));
        likeBand.Color = new Color(0.98f, 0.76f, 0.2f, 1f);
        var likeNotch = SceneParts.AddSprite("Notch", Picture("patience_fill"), Vector3.Zero, likeSlider.Transform, 12);
        likeNotch.Color = new Color(0.36f, 0.48f, 0.93f, 1f);
        orderView.LikeSlider = likeSlider;
        orderView.ApplyLikeSlider = (value, line) =>
        {
            var at = PatienceFillLeft + PatienceFillWidth * line;
            likeBand.Transform.LocalPosition = new Vector3(at, 0f, 0f);
            likeBand.Transform.LocalScale = new Vector3((1f - line) * value, 0.45f, 1f);
            likeNotch.Transform.LocalPosition = new Vector3(at, 0f, 0f);
            likeNotch.Transform.LocalScale = new Vector3(4f / PatienceFillWidth, 1.5f, 1f);
        };
        likeSlider.SetActive(false);

        // Shown on like levels only, while the visitor may still leave a like.
        // In from the corner far enough that its loss swell stays on the screen at the right-most seat.
        var like = SceneParts.AddSprite("Like", Picture("order_like"), new Vector3(88f, 44f, 0f), bubble.Transform, 12);
        var likeIcon = like.GameObject.AddComponent<OrderLike>();
        var likeAlarm = SceneParts.AddSprite("LikeAlarm", Picture("like_alarm"), Vector3.Zero, like.Transform, 13);
        likeAlarm.GameObject.SetActive(false);
        likeIcon.Frame = likeAlarm;

        for (var s = 0; s < 3; s++)
        {
            var slot = new GameObject("Slot" + s);
            slot.Transform.SetParent(bubble.Transform, false);
            slot.Transform.LocalPosition = new Vector3(-72f + 72f * s, 4f, 0f);
            slot.Transform.LocalScale = new Vector3(0.42f, 0.42f, 1f);
            slot.AddComponent<OrderItemController>();
            var view = slot.AddComponent<OrderItemView>();
            var tick = SceneParts.AddSprite("Tick", Picture("order_tick"), new Vector3(40f, -40f, 0f), slot.Transform, 20);
            tick.SortingLayerName = SpriteViews.FrontLayer;
            tick.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            view.CompleteImage = tick.Transform;
            tick.GameObject.SetActive(false);
            // While TastyTime runs this picture stands in the slot for whatever dish the visitor ordered.
            var tasty = SceneParts.AddSprite("TastyTime", Picture("order_tastytime"), Vector3.Zero, slot.Transform, 19);
            tasty.SortingLayerName = SpriteViews.FrontLayer;
            tasty.Transform.LocalScale = new Vector3(1.9f, 1.9f, 1f);
            view.TastyTimeImage = tasty.Transform;
            tasty.GameObject.SetActive(false);
            // Under DoubleIncome a served dish goes out in doubled coins instead of the tick.
            var holder = Node("DoubleIncomeComplete", slot.Transform, Vector3.Zero);
            var coins = AddSkeleton(Node("Coins", holder.Transform, Vector3.Zero), "boost_coins", OrderItemView.SkeletonAnimationName, order: 21);
            coins.SetupSortingLayer(SpriteViews.FrontLayer, 21);
            coins.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            view.CompleteSkeletonAnimation = coins;
            coins.GameObject.SetActive(false);
        }

        // A seat shows its bubble only once its visitor has arrived with an order.
        bubble.SetActive(false);
        return boostBar;
    }

    /// <summary>Coins over the seat when its visitor pays: three piles, the bigger ones for longer combos.</summary>
    private static void AddTips(Transform seat)
    {
        // Left on the counter beside the bubble, below the top bar.
        var tips = Node("Tips", seat, new Vector3(95f, 75f, 0f)).AddComponent<TipsView>();
        for (var i = 1; i <= 3; i++)
        {
            var pile = SceneParts.AddSprite("Coins" + i, Picture("tips_" + i), Vector3.Zero, tips.Transform, 14);
            pile.SortingLayerName = SpriteViews.FrontLayer;
            tips.Piles.Add(pile.GameObject);
        }

        tips.GameObject.SetActive(false);
    }

    // ---- machines -------------------------------------------------------------------------------------------

    private static void AddFryingMachine(Transform kitchen)
    {
        var machine = Node("FriedEggsMachine", kitchen, Vector3.Zero);
        var mechanic = machine.AddComponent<DefaultFryingMechanic>();
        mechanic.MachineName = new MachineModel("FriedEggsMachine");
        mechanic.BaseCookingFoodName = new FoodModel("FriedEggsRaw");
        mechanic.BaseCookingFoodUpgrade = new UpgradeModel("FriedEggs");
        mechanic.PlateFoodName = new FoodModel("Plate");

        SceneParts.AddSprite("Stove", Picture("stove"), new Vector3(-300f, -215f, 0f), machine.Transform, 1);
        var pans = Node("Pans", machine.Transform, Vector3.Zero).AddComponent<CookingPlaceGroup>();
        foreach (var (name, x) in new[] { ("Pan0", -375f), ("Pan1", -228f) })
        {
            var pan = Place(name, pans.Transform, new Vector3(x, -218f, 0f), new Vector2(150f, 130f));
            var cooking = pan.GameObject.AddComponent<DefaultCookingPlace>();
            AddPanSwitch(pan.Transform, cooking);
            AddDialSpot(cooking, new Vector3(50f, 45f, 0f));
            AddSteam(pan.Transform, cooking);
            pans.AllPlaces.Add(pan);
        }

        var plates = Node("Plates", machine.Transform, Vector3.Zero).AddComponent<DishCombineGroup>();
        // Between the second pan's handle and the juice press, with a little air each side; a plate takes taps only
        // on itself, not on its neighbour's rim.
        foreach (var (name, x) in new[] { ("Plate0", -40f), ("Plate1", 106f) })
        {
            var plate = Place(name, plates.Transform, new Vector3(x, -215f, 0f), new Vector2(144f, 110f));
            SceneParts.AddSprite("PlateSpot", Picture("plate_spot"), new Vector3(0f, -6f, 0f), plate.Transform, 1);
            plates.AllPlaces.Add(plate);
        }

        mechanic.CookingPlaces = pans;
        mechanic.ReadyPlaces = plates;
        mechanic.CookingFoodProvider = Provider("FriedEggsRaw", "egg_crate", machine.Transform, new Vector3(-540f, -175f, 0f), new Vector2(190f, 150f));
        mechanic.Addings.Add(new FoodProviderDescription
        {
            Food = new FoodModel("Tomatoes"),
            Upgrade = new UpgradeModel("Tomatoes"),
            Provider = Provider("Tomatoes", "tomato_bowl", machine.Transform, new Vector3(-545f, -300f, 0f), new Vector2(170f, 120f)),
        });
    }

    public const string JuicePressWordKey = "Restaurants.GoodMorning.JuicePressWord";

    private static void AddJuiceMachine(Transform kitchen)
    {
        var machine = Node("JuiceMachine", kitchen, Vector3.Zero);
        var mechanic = machine.AddComponent<SeparatePlacesAutoCooker>();
        mechanic.MachineName = new MachineModel("JuiceMachine");
        mechanic.RawFoodName = new FoodModel("JuiceRaw");
        var press = SceneParts.AddSprite("Press", Picture("juice_press"), new Vector3(300f, -165f, 0f), machine.Transform, 1);
        press.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        // The press's word is its own label, in the player's language, on the plate under the oranges.
        var word = SceneParts.AddText("Word", "", SceneParts.TitleFont, new Vector3(0f, -15f, 0f), 28f, SceneParts.White, press.Transform, 2);
        Zozizur.Views.Common.UI.SceneLocaleText.Attach(word, JuicePressWordKey, 220f);

        var cups = Node("Cups", machine.Transform, Vector3.Zero);
        var group = cups.AddComponent<CookingPlaceGroup>();
        var jug = AddJug(machine.Transform);
        // High enough on the counter that the cups' spots stay above the screen's bottom edge.
        foreach (var (name, x) in new[] { ("Cup0", 232f), ("Cup1", 300f), ("Cup2", 368f) })
        {
            var cup = Node(name, cups.Transform, new Vector3(x, -284f, 0f));
            SceneParts.AddSprite("CupSpot", Picture("cup_spot"), new Vector3(0f, -52f, 0f), cup.Transform, 1);
            var place = cup.AddComponent<FoodPlace>();
            var cooking = cup.AddComponent<DefaultCookingPlace>();
            AddDialSpot(cooking, new Vector3(22f, 40f, 0f), canBurn: false);
            group.AllPlaces.Add(place);
            jug.CookingPlaces.Add(cooking);
            var stream = Node("Stream", cup.Transform, Vector3.Zero);
            var fill = stream.AddComponent<ComplexDrinkCupAnimation>();
            fill.Animation = AddSkeleton(stream, "juice_stream", "fill", order: 3);
            jug.Behaviour!.CupsAnimWrappers.Add(fill);
        }

        // One touch area over the whole machine serves whichever cup a visitor wants.
        group.GroupTapListener = TapArea(cups, new Vector2(0f, 0f), new Vector2(270f, 300f), new Vector3(300f, -220f, 0f));
        mechanic.CookingPlaces = group;
    }

    /// <summary>
    /// The jug resting on the press: it rises when a cup starts filling, pours into each filling cup in turn and
    /// comes back, all within the machine's cooking time.
    /// </summary>
    private static ComplexDrinkPouringAnimation AddJug(Transform machine)
    {
        var go = Node("Jug", machine, new Vector3(385f, -45f, 0f));
        go.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var behaviour = go.AddComponent<ComplexPouringAnimationBehaviour>();
        behaviour.Animation = AddSkeleton(go, "juice_jug", "raise", order: 6);
        behaviour.AdaptiveAnimationSpeed = true;
        behaviour.Upgrade = new UpgradeModel("JuiceMachine");
        behaviour.TeapotAnimations.Add(new ComplexPouringAnimationBehaviour.PouringAnimationData
        {
            RaiseAnimationName = "raise", PourAnimationName = "pour", LowerAnimationName = "lower",
            // The stream runs while the jug is tipped over the cup.
            CupStartEndAnimTime = new Vector2(0.15f, 0.85f),
            // Beside and above the cup, so the tipped spout stands over its middle.
            PourAnimOffset = new Vector3(44f, 80f, 0f),
        });
        var pouring = go.AddComponent<ComplexDrinkPouringAnimation>();
        pouring.Behaviour = behaviour;
        return pouring;
    }

    /// <summary>A skeleton of a bundle ("{file}.skel.json", the scene's own unless named), drawing that bundle's picture of the same name.</summary>
    internal static Utils.PlintharWrapper.Animations.SkeletonAnimationWrapper AddSkeleton(GameObject go, string file, string clip, int order,
        string bundle = Bundle)
    {
        var text = BundleAssetSource.Instance.FindText(bundle, file + ".skel")
                   ?? throw new InvalidOperationException($"The skeleton '{file}' of the bundle '{bundle}' is not loaded.");
        var sprites = new SpriteSet(file);
        sprites.Add(file, Sprite.FromTexture(SceneParts.Picture(bundle, file)));
        var data = SkeletonData.Parse(text, file + ".skel.json", sprites.Contains);
        data.Sprites = sprites;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        skeleton.AnimationName = clip;
        skeleton.Initialize(true);
        skeleton.MeshRenderer.SortingOrder = order;
        return go.AddComponent<Utils.PlintharWrapper.Animations.SkeletonAnimationWrapper>();
    }

    private static void AddMuffinOven(Transform kitchen)
    {
        var machine = Node("MuffinOven", kitchen, Vector3.Zero);
        var mechanic = machine.AddComponent<AutoCookingMechanic>();
        mechanic.MachineName = new MachineModel("MuffinOven");
        mechanic.RawFoodName = new FoodModel("MuffinRaw");

        var oven = Place("Oven", machine.Transform, new Vector3(530f, -170f, 0f), new Vector2(250f, 200f));
        oven.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var ovenPicture = SceneParts.AddSprite("OvenPicture", Picture("oven"), Vector3.Zero, oven.Transform, 1);
        mechanic.CookingPlace = oven.GameObject.AddComponent<DefaultCookingPlace>();
        // The window glows while the muffins bake.
        var glow = ovenPicture.GameObject.AddComponent<CookingStageDependentView>();
        glow.CookingPlaces.Add(mechanic.CookingPlace);
        glow.Upgrade = new UpgradeModel("MuffinOven");
        glow.LevelSprites.Add(new LevelCookingSprite(SpriteOf("oven_on"), ovenPicture.Sprite));
        AddDialSpot(mechanic.CookingPlace, new Vector3(90f, 80f, 0f));

        var trays = Node("Trays", machine.Transform, Vector3.Zero);
        var group = trays.AddComponent<PlaceGroup>();
        // Close enough together that the third tray, which the oven's upgrade opens, stays clear of the screen's
        // right edge.
        foreach (var (name, x) in new[] { ("Tray0", 445f), ("Tray1", 517f), ("Tray2", 589f) })
        {
            var tray = Node(name, trays.Transform, new Vector3(x, -300f, 0f));
            tray.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
            var place = tray.AddComponent<FoodPlace>();
            AddTrayFill(tray.Transform, place);
            group.AllPlaces.Add(place);
        }

        group.GroupTapListener = TapArea(trays, Vector2.Zero, new Vector2(212f, 100f), new Vector3(521f, -300f, 0f));
        mechanic.ReadyPlaces = group;
    }

    /// <summary>The pan dips as raw eggs go in and lifts a little as it is emptied.</summary>
    private static void AddPanSwitch(Transform pan, BaseCookingPlace cooking)
    {
        // The picture's bowl sits on the place's centre; its handle sticks out to the right.
        var picture = Node("PanPicture", pan, new Vector3(19f, 0f, 0f));
        var lid = picture.AddComponent<CookingSwitchAnimation>();
        lid.Animation = AddSkeleton(picture, "pan", "load", order: 2);
        lid.CookingPlaces.Add(cooking);
        lid.Upgrade = new UpgradeModel("FriedEggsPan");
        lid.Variants.Add(new AnimationVariant(["load"], []));
        lid.Variants.Add(new AnimationVariant(["empty"], []));
    }

    /// <summary>A tray gives a little under a muffin set on it.</summary>
    private static void AddTrayFill(Transform tray, FoodPlace place)
    {
        var picture = Node("TrayPicture", tray, new Vector3(0f, -40f, 0f));
        var fill = picture.AddComponent<PlaceFillAnimation>();
        fill.Animation = AddSkeleton(picture, "tray", "fill", order: 1);
        fill.Places.Add(place);
    }

    /// <summary>Steam over a pan while it fries (and again while ready eggs start to burn), gone once they are ready.</summary>
    private static void AddSteam(Transform pan, BaseCookingPlace cooking)
    {
        var steam = SceneParts.AddSprite("Steam", Picture("steam"), new Vector3(24f, 95f, 0f), pan, 25);
        var view = pan.GameObject.AddComponent<CookingSceneObjectView>();
        view.CookingPlaces.Add(cooking);
        view.LevelSceneObjects.Add(steam.GameObject);
        view.Upgrade = new UpgradeModel("FriedEggsPan");
        view.SetupIdleIfFoodReady = true;
        steam.GameObject.SetActive(false);
    }

    // ---- pieces ---------------------------------------------------------------------------------------------

    private static GameObject Node(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A tappable food place with its own touch area.</summary>
    private static FoodPlace Place(string name, Transform parent, Vector3 position, Vector2 area)
    {
        var go = Node(name, parent, position);
        var place = go.AddComponent<FoodPlace>();
        go.AddComponent<BoxCollider2D>().Size = area;
        place.TapListener = go.AddComponent<TapListener>();
        return place;
    }

    private static TapListener TapArea(GameObject owner, Vector2 offset, Vector2 size, Vector3 worldCentre)
    {
        var area = Node("TapArea", owner.Transform, worldCentre);
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return area.AddComponent<TapListener>();
    }

    private static FoodProvider Provider(string name, string picture, Transform parent, Vector3 position, Vector2 area)
    {
        var renderer = SceneParts.AddSprite(name, Picture(picture), position, parent, 3);
        var go = renderer.GameObject;
        go.AddComponent<BoxCollider2D>().Size = area;
        var provider = go.AddComponent<FoodProvider>();
        provider.TapListener = go.AddComponent<TapListener>();
        provider.ViewRoot = go.AddComponent<SpriteFoodProviderView>();
        return provider;
    }
}
