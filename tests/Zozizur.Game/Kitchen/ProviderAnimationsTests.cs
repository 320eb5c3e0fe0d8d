/*
 * Checks how food providers pick, play and hold skeleton clips as their stock, upgrade level or
 * the game's pause state changes. A helper builds a provider with a fixed stock and named clips, a
 * view is attached and set up, and the tests then take or return food. After each change the clip
 * name, its time and whether it is still are read together and compared as one value.
 */
using Zozizur.Utils.PlintharWrapper.Animations;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class ProviderAnimationsTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    private static (FoodProvider Provider, SkeletonAnimation Animation) Provider(string name, int portions, params (string Clip, float Duration)[] clips)
    {
        var go = new GameObject(name);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = SkeletonData.Placeholder(name, clips);
        animation.Initialize(true);
        var provider = go.AddComponent<FoodProvider>();
        // Without automatic filling the stock changes just through the test's own takes and
        // returns, so the portion counts stay predictable.
        provider.AutoFill = false;
        for (var i = 0; i < portions; i++) provider.FoodModels.Add(new FoodModel("MuffinRaw"));
        return (provider, animation);
    }

    private static (string? Clip, float Time, bool Still) Look(SkeletonAnimation animation)
    {
        var track = animation.AnimationState!.GetCurrent(0);
        // A time of -1 marks an empty track, which could not be told from a clip at its first
        // frame if it were 0.
        return (track?.Animation.Name, track?.TrackTime ?? -1f, SkeletonTrack.IsPaused(animation));
    }

    /// <summary>
    /// A full take is both calls. Getting the food is enough to start an animated provider's clip,
    /// as the pause test does, but the portions test needs the stock to drop too.
    /// </summary>
    private static void Take(FoodProvider provider)
    {
        provider.GetFood();
        provider.RemoveProvidedFood();
    }

    [Fact]
    public void a_portions_view_shows_the_last_clip_still_while_the_tray_holds_more_and_plays_a_clip_when_a_take_reaches_its_count()
    {
        var (provider, animation) = Provider("Tray", 5, ("0", 1f), ("1", 1f), ("2", 1f), ("3", 1f));
        var view = provider.GameObject.AddComponent<AnimationFoodProviderPortionsView>();
        view.TargetAnimation = animation.GameObject.AddComponent<SkeletonAnimationWrapper>();
        // The clip's index stands for the count it shows, 0 to 3, and larger counts use the last
        // one. The stock of five therefore shows "3" still, also after the first take leaves four.
        view.LevelAnimations.Add(new PortionsAnimsInfo(["0", "1", "2", "3"]));
        view.Setup(true, provider);
        Assert.Equal(("3", 0f, true), Look(animation));

        Take(provider);
        Assert.Equal(("3", 0f, true), Look(animation));

        // Three portions remain, the first count with a clip of its own, so "3" now plays from its
        // start.
        Take(provider);
        Assert.Equal(("3", 0f, false), Look(animation));
        _kitchen.Host.Step(3, 0.1f);
        Assert.True(Look(animation).Time > 0.2f);

        // Stock that comes back shows the settled look of its count; a change that leaves the count alone touches nothing.
        Take(provider);
        Assert.Equal(("2", 0f, false), Look(animation));
        // Going from two back to three shows "3" at time 1, its end, and still: returned stock
        // skips the animation.
        provider.ReceiveFood([new FoodModel("MuffinRaw")]);
        Assert.Equal(("3", 1f, true), Look(animation));
        provider.ReceiveFood([]);
        Assert.Equal(("3", 1f, true), Look(animation));
    }

    [Theory]
    [InlineData(5, "c")]
    [InlineData(-1, "a")]
    [InlineData(1, "b")]
    public void an_animated_provider_takes_the_clip_of_its_upgrade_level_clamped_into_its_list_and_starts_still(int level, string clip)
    {
        // The level is used as a list index: 5 is cut to 2 and gives "c", -1 is raised to 0 and
        // gives "a".
        _kitchen.Use(new KitchenContext { UpgradeLevel = _ => level, UpgradeOpened = _ => true });
        var (provider, animation) = Provider("Crate", 1, ("a", 1f), ("b", 1f), ("c", 1f));
        var view = provider.GameObject.AddComponent<AnimationFoodProviderView>();
        view.TargetAnimation = animation.GameObject.AddComponent<SkeletonAnimationWrapper>();
        view.LevelAnimations.AddRange(["a", "b", "c"]);
        // The view has to be attached before the provider's setup, since it is through that call
        // that the view gets its first look.
        provider.ViewRoot = view;
        provider.Setup("MuffinRaw", "Muffin");

        Assert.Equal(clip, Look(animation).Clip);
        Assert.True(Look(animation).Still);
    }

    [Fact]
    public void a_take_plays_the_clip_once_from_its_start_and_a_looked_up_animation_that_was_still_stays_still_after_a_game_pause()
    {
        var (provider, animation) = Provider("Crate", 3, ("take", 1f));
        provider.GameObject.AddComponent<SkeletonAnimationWrapper>();
        var view = provider.GameObject.AddComponent<AnimationFoodProviderView>();
        view.LevelAnimations.Add("take");
        view.Setup(true, provider);
        // Looked up at set-up: its clip comes only with a later update of the look.
        view.UpdateAppearance();
        SkeletonTrack.SetPause(animation, true, ref Unused);

        // Resuming may restart just what the pause itself stopped, so a clip that was still
        // beforehand has to remain still.
        EventManager.Fire(new OnPauseChanged(true));
        EventManager.Fire(new OnPauseChanged(false));
        Assert.True(Look(animation).Still);

        _kitchen.Host.Step(2, 0.2f);
        // The clip was still, so the take has to release it and begin at time 0 even after the
        // frames just stepped.
        provider.GetFood();
        Assert.Equal(("take", 0f, false), Look(animation));
        EventManager.Fire(new OnPauseChanged(true));
        Assert.True(Look(animation).Still);
        EventManager.Fire(new OnPauseChanged(false));
        Assert.False(Look(animation).Still);
    }

    /// <summary>
    /// SetPause takes this by reference, so it must be writable; no assertion reads it.
    /// </summary>
    private static float Unused = 1f;
}
