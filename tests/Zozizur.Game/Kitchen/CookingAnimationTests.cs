/*
 * Checks that kitchen animations follow the cooking they belong to: their speed, delay, pauses,
 * sharing between cups, and the pictures, clips and layers they show. Cup builds a working juice
 * place, while Press and Skeleton build placeholder skeletons with clips of known length. A test
 * then pours food or calls a view's handler directly, runs the kitchen clock and reads the track
 * time, the pause state or the visible object. Food poured in cooks for 5 s unless a test replaces
 * _level, and that has to be done before the cooking starts.
 */
using Zozizur.Utils.PlintharWrapper.Animations;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.V2;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class CookingAnimationTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    private readonly HashSet<BoosterType> _boosters = [];
    private readonly CombinationInfo _combos = new();
    /// <summary>
    /// Not readonly, because the speed test swaps in its own cooking time. The kitchen context
    /// reads the field through a lambda at each request, so it sees the new value.
    /// </summary>
    private UpgradeLevelInfo _level = new() { CookingTime = TimeDelta.FromSec(5), OvercookTime = TimeDelta.FromSec(8), Portions = 2 };

    public CookingAnimationTests()
    {
        _kitchen.Use(new KitchenContext { MachineUpgradeLevel = _ => _level, BoosterActive = _boosters.Contains });
        // The only transition known here turns JuiceRaw into JuiceReady, so Pour must put in
        // JuiceRaw for a cup to cook.
        _combos.InitByObjects([FoodModelTests.Transition(TimerType.Regular, ["JuiceRaw"], ["JuiceReady"])]);
    }

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// The order counts: the object gets its food place first, then the cooking place with its
    /// transitions, and Setup names the machine last.
    /// </summary>
    private DefaultCookingPlace Cup(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<FoodPlace>().InitFoodPlace(null);
        var cooking = go.AddComponent<DefaultCookingPlace>();
        cooking.InitCooking(_combos);
        cooking.Setup(new MachineModel("JuiceMachine"));
        return cooking;
    }

    /// <summary>
    /// The clip is started before the wrapper and view are added, so track 0 already has an entry
    /// for Init and ClipTime to work with. The cups go in before Init. The adaptive speed and the
    /// delay are set by the tests after Init, so the view has to read them when cooking starts.
    /// </summary>
    private static CookingAnimation Press(float clip, params BaseCookingPlace[] cups)
    {
        var go = new GameObject("Press");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SkeletonData.Placeholder("press", ("cook", clip));
        skeleton.Initialize(true);
        SkeletonTrack.Play(skeleton, "cook");
        var view = go.AddComponent<CookingAnimation>();
        view.Animation = go.AddComponent<SkeletonAnimationWrapper>();
        view.CookingPlaces.AddRange(cups);
        view.Init(null!);
        return view;
    }

    private static float ClipTime(CookingAnimation view) => view.Animation!.Animation!.AnimationState!.GetCurrent(0)!.TrackTime;

    /// <summary>
    /// Puts raw juice in through the food place, so cooking starts by the normal route and not by a
    /// direct call to the view.
    /// </summary>
    private static void Pour(BaseCookingPlace cup) => cup.Place!.ReceiveFood(new FoodModel("JuiceRaw"), false);

    /// <summary>
    /// The speed is the 2 s clip divided by the cooking time left after the delay: 2 / (5 - 1) =
    /// 0.5. In the other rows the time left is 0, -0.5 and 0, which would give an endless or
    /// negative speed, so 1 is used.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0f, 0f, 1f)]
    public void an_adaptive_animation_ends_with_the_cooking_after_its_delay_and_a_cooking_no_longer_than_the_delay_keeps_speed_1(float cooking, float delay, float scale)
    {
        _level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(cooking), OvercookTime = TimeDelta.FromSec(8), Portions = 2 };
        var cup = Cup("Cup0");
        var view = Press(2f, cup);
        view.AdaptiveAnimationSpeed = true;
        view.DelayBeforePlayingAnim = delay;

        view.OnStartCooking(cup);
        Assert.Equal(scale, view.RunningTimeScale, 3);
        Assert.True(float.IsFinite(view.Animation!.Animation!.TimeScale));
        // With a delay the clip must still be held right after the start; with none it must
        // already be running.
        Assert.Equal(delay > 0f, SkeletonTrack.IsPaused(view.Animation?.Animation));
    }

    [Fact]
    public void the_delay_waits_on_the_kitchen_clock_and_a_game_pause_freezes_it()
    {
        var cup = Cup("Cup0");
        var view = Press(2f, cup);
        view.AdaptiveAnimationSpeed = true;
        view.DelayBeforePlayingAnim = 1f;
        Pour(cup);

        _kitchen.Run(0.5f);
        // A test has to send the pause event and also stop the kitchen clock, as the event alone
        // does not set the fixture's Paused.
        EventManager.Fire(new OnPauseChanged(true));
        _kitchen.Paused = true;
        _kitchen.Run(2f);
        Assert.True(SkeletonTrack.IsPaused(view.Animation?.Animation));
        Assert.Equal(0f, ClipTime(view));

        _kitchen.Paused = false;
        EventManager.Fire(new OnPauseChanged(false));
        // Only 0.5 s of the 1 s delay was used before the pause. This run brings it to 1.1 s, so
        // the clip now plays, at 2 / (5 - 1) = 0.5.
        _kitchen.Run(0.6f);
        Assert.False(SkeletonTrack.IsPaused(view.Animation?.Animation));
        Assert.Equal(0.5f, view.Animation!.Animation!.TimeScale, 3);
    }

    [Fact]
    public void one_animation_serves_both_cups_and_rewinds_only_when_the_last_one_stops()
    {
        var (first, second) = (Cup("Cup0"), Cup("Cup1"));
        // The 10 s clip is longer than the 7 s that the two cups cook in all, so it can't end by
        // itself and blur the checks.
        var view = Press(10f, first, second);
        Pour(first);
        _kitchen.Run(2f);
        Pour(second);
        // A second cup joining must not restart the clip, which by now has run for about 2 s.
        Assert.True(ClipTime(view) >= 1.9f);

        // This reaches 5.1 s: the first cup is done at 5 s, while the second, poured at 2 s, cooks
        // on until 7 s. The clip therefore has to keep its time.
        _kitchen.Run(3.1f);
        Assert.False(first.IsCooking);
        Assert.True(view.IsPlaying);
        Assert.True(ClipTime(view) >= 5f);

        _kitchen.Run(2f);
        Assert.False(view.IsPlaying);
        Assert.Equal(0f, ClipTime(view));
        Assert.True(SkeletonTrack.IsPaused(view.Animation?.Animation));
    }

    [Fact]
    public void a_level_started_with_instant_cooking_keeps_the_machine_at_its_first_frame_through_starts_and_pauses()
    {
        _boosters.Add(BoosterType.InstantCooking);
        var cup = Cup("Cup0");
        var view = Press(2f, cup);
        view.OnStartCooking(cup);
        // Resuming after a pause must not set the held clip going, so both events are sent before
        // the check.
        EventManager.Fire(new OnPauseChanged(true));
        EventManager.Fire(new OnPauseChanged(false));
        _kitchen.Run(1f);
        Assert.True(view.IsInstaCookActive);
        Assert.False(view.IsPlaying);
        Assert.Equal(0f, ClipTime(view));
        Assert.True(SkeletonTrack.IsPaused(view.Animation?.Animation));

        // Switched on mid-level, the booster stops the next start too.
        _boosters.Clear();
        // The set is empty again when this view is made, so only the event below can tell it about
        // instant cooking.
        var later = Press(2f, cup);
        EventManager.Fire(new Booster_InstantCooking());
        later.OnStartCooking(cup);
        Assert.True(SkeletonTrack.IsPaused(later.Animation?.Animation));
    }

    [Fact]
    public void steam_shows_the_first_object_without_an_upgrade_level_while_a_cup_cooks_and_the_lit_picture_goes_idle_once_the_food_is_ready()
    {
        var cup = Cup("Cup0");
        var (first, second) = (new GameObject("Steam0"), new GameObject("Steam1"));
        var steam = cup.GameObject.AddComponent<CookingSceneObjectView>();
        steam.CookingPlaces.Add(cup);
        steam.LevelSceneObjects.AddRange([first, second]);
        steam.SetupIdleIfFoodReady = true;
        steam.Init(null!);
        var (lit, idle) = (Sprite.FromTexture(new Texture2D(4, 4)), Sprite.FromTexture(new Texture2D(5, 5)));
        var picture = new GameObject("Oven").AddComponent<SpriteRenderer>();
        var glow = picture.GameObject.AddComponent<CookingStageDependentView>();
        glow.CookingPlaces.Add(cup);
        // The lit sprite comes first and the idle one second. The checks compare by reference, so
        // the two must be separate objects.
        glow.LevelSprites.Add(new LevelCookingSprite(lit, idle));
        glow.Init(null!);
        Assert.False(first.ActiveSelf);
        Assert.Same(idle, picture.Sprite);

        Pour(cup);
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Assert.Same(lit, picture.Sprite);

        // 5.1 s passes the 5 s cooking time but stays well inside the 8 s overcook time, so the
        // juice is ready and not burnt.
        _kitchen.Run(5.1f);
        Assert.Equal("JuiceReady", cup.Place!.FoodModels.Single().Name);
        Assert.False(first.ActiveSelf);
        Assert.Same(idle, picture.Sprite);
    }

    /// <summary>
    /// Plays the first clip given, so the caller must pass at least one. Track 0 then has an entry,
    /// which the views hold at its first frame after Init.
    /// </summary>
    private static SkeletonAnimationWrapper Skeleton(string name, params (string Clip, float Duration)[] clips)
    {
        var skeleton = new GameObject(name).AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SkeletonData.Placeholder(name, clips);
        skeleton.Initialize(true);
        SkeletonTrack.Play(skeleton, clips[0].Clip);
        return skeleton.GameObject.AddComponent<SkeletonAnimationWrapper>();
    }

    [Fact]
    public void a_plate_plays_its_fill_once_per_food_placed_and_is_back_at_its_first_frame_when_done_or_freed()
    {
        var cup = Cup("Cup0");
        var fill = cup.GameObject.AddComponent<PlaceFillAnimation>();
        fill.Animation = Skeleton("Wobble", ("wobble", 0.5f));
        fill.Places.Add(cup.Place!);
        fill.Init(null!);
        Assert.True(SkeletonTrack.IsPaused(fill.Animation?.Animation));

        cup.Place!.ReceiveFood(new FoodModel("JuiceReady"), false);
        Assert.True(fill.IsPlaying);
        _kitchen.Run(0.3f);
        Assert.True(fill.Animation!.Animation!.AnimationState!.GetCurrent(0)!.TrackTime > 0.2f);
        // 0.7 s in all passes the 0.5 s clip. The view has to rewind and pause, not stay on the
        // last frame.
        _kitchen.Run(0.4f);
        Assert.False(fill.IsPlaying);
        Assert.Equal(0f, fill.Animation!.Animation!.AnimationState.GetCurrent(0)!.TrackTime);
        Assert.True(SkeletonTrack.IsPaused(fill.Animation?.Animation));

        fill.OnStartAnimation(cup.Place);
        // Stopping at 0.2 s is well before the clip's end, so the rewind checked below can only
        // come from OnStopAnimation.
        _kitchen.Run(0.2f);
        fill.OnStopAnimation(cup.Place);
        Assert.False(fill.IsPlaying);
        Assert.Equal(0f, fill.Animation!.Animation!.AnimationState.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void a_switch_animation_plays_the_raw_variant_when_food_goes_in_and_the_free_one_when_the_place_empties()
    {
        var cup = Cup("Cup0");
        var lid = cup.GameObject.AddComponent<CookingSwitchAnimation>();
        lid.Animation = Skeleton("Lid", ("close", 0.4f), ("open", 0.4f));
        lid.CookingPlaces.Add(cup);
        // The variants are picked by their place in the list: the first for raw food going in, the
        // second for a freed place.
        lid.Variants.Add(new AnimationVariant(["close"], []));
        lid.Variants.Add(new AnimationVariant(["open"], []));
        lid.Init(null!);
        Assert.True(SkeletonTrack.IsPaused(lid.Animation?.Animation));

        Pour(cup);
        Assert.Equal("close", lid.Animation!.Animation!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(lid.IsPlaying);
        _kitchen.Run(0.6f);
        Assert.False(lid.IsPlaying);

        lid.OnCookingStateChange(new FoodPlaceState(cup, CookingState.Free));
        Assert.Equal("open", lid.Animation!.Animation!.AnimationState.GetCurrent(0)!.Animation.Name);
        // Ready has no variant in this list, so the last clip has to stay on the track.
        lid.OnCookingStateChange(new FoodPlaceState(cup, CookingState.Ready));
        Assert.Equal("open", lid.Animation!.Animation!.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// The settings begin at 0, 0.5 and 0.8. At 0.2 only the first is reached, and at 0.6 the
    /// second wins. At 0.9 the third is reached too, but its layer is empty, so its order 9 is
    /// ignored along with it and the second still holds.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "Kitchen/Mid", 1)]
    [InlineData(0.6f, "Kitchen/Front", 5)]
    [InlineData(0.9f, "Kitchen/Front", 5)] // a setting without a layer is passed over
    public void a_filling_animation_takes_the_layer_of_the_last_setting_its_clip_has_reached(float time, string layer, int order)
    {
        // The kitchen's layers exist once the game registered them; a booted test may or may not have run before.
        Zozizur.Context.ProjectSortingLayers.Register();
        var cup = Cup("Cup0");
        var fill = cup.GameObject.AddComponent<PlaceFillAnimation>();
        fill.Animation = Skeleton("Pour", ("pour", 1f));
        fill.LayerSettings = new LayerOrderAnimationTimeDepended();
        fill.LayerSettings.Settings.AddRange([new(0f, "Kitchen/Mid", 1), new(0.5f, "Kitchen/Front", 5), new(0.8f, "", 9)]);
        fill.Places.Add(cup.Place!);
        fill.Init(null!);
        // The clip time is set by hand and the short run lets the view react to it. Even if the
        // clip moved on by 0.1 s, 0.2 and 0.6 would not reach the next setting.
        fill.Animation!.Animation!.AnimationState!.GetCurrent(0)!.TrackTime = time;
        _kitchen.Run(0.1f);
        Assert.Equal(layer, fill.Animation!.Animation!.MeshRenderer.SortingLayerName);
        Assert.Equal(order, fill.Animation!.Animation!.MeshRenderer.SortingOrder);
    }
}
