/*
 * Checks how each kind of room spot view answers SetupVariant and Hide: single objects, sets of
 * children, fixed or variant sprites, skeleton clips and skins. The tests build a small scene,
 * choose variants by name and read back active flags, sprite names, skins or the clip on track 0.
 * The helpers at the end build the shared scenes. Views that play clips also need the host
 * stepped, since a transition gives way to its target only as time passes.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Core.Room;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Room;

/// <summary>The spot views other than the swept sprite: objects, child sets, skeleton clips and skins.</summary>
[Collection(EngineProcess.Name)]
public sealed class RoomItemKindsTests
{
    /// <summary>
    /// The view's own variant is "premium_0". Without AllVariants only that name shows the object;
    /// with it any non-empty name does, even the unlisted "blue". The empty name hides it in both
    /// modes.
    /// </summary>
    [Theory]
    [InlineData(true, "", false)]
    [InlineData(true, "default_0", true)]
    [InlineData(true, "blue", true)]
    [InlineData(false, "premium_0", true)]
    [InlineData(false, "default_0", false)]
    [InlineData(false, "", false)]
    public void An_object_view_is_there_for_its_variant_or_with_all_variants_for_any_chosen_one(bool all, string variant, bool active)
    {
        using var host = new HeadlessHost();
        var view = new GameObject("spot").AddComponent<RoomItemTransformView>();
        var target = new GameObject("extra");
        view.ViewComponent = target.Transform;
        view.AllVariants = all;
        view.Variant = "premium_0";

        view.SetupVariant(variant);

        Assert.Equal(active, target.ActiveSelf);
        view.Hide();
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void An_object_view_without_its_object_does_nothing()
    {
        using var log = new LogCapture();
        var spot = new GameObject("spot");
        var view = spot.AddComponent<RoomItemSkeletonTransformView>();
        // The requested variant matches the view's own, so the missing object is the only reason
        // for nothing to happen.
        view.Variant = "default_0";

        view.SetupVariant("default_0");
        view.ShowVariant("default_0");
        Assert.True(spot.ActiveSelf);
        view.Hide();

        // Neither the spot's own object stands in for the missing one nor is anything complained of.
        Assert.True(spot.ActiveSelf);
        Assert.Empty(log.ErrorsAndWarnings);
    }

    /// <summary>
    /// The number in the name is an index into the matching list: "default_1" picks n1 and
    /// "premium_0" picks p0. Index 5 is past the three normal children and premium index 1 is past
    /// the single premium one, so both fall back to "worn", as does the empty name.
    /// </summary>
    [Theory]
    [InlineData("default_1", "n1")]
    [InlineData("premium_0", "p0")]
    [InlineData("", "worn")]
    [InlineData("default_5", "worn")]
    [InlineData("premium_1", "worn")]
    public void A_child_set_shows_exactly_the_child_of_the_variant_and_falls_back_to_the_default(string variant, string shown)
    {
        using var host = new HeadlessHost();
        var view = ChildSet(out var root, withDefault: true);

        view.SetupVariant(variant);

        Assert.True(root.ActiveSelf);
        var active = ActiveChildren(root);
        Assert.Equal([shown], active);
    }

    /// <summary>
    /// With no default child there is nothing to fall back on, so the root itself is switched off,
    /// and a later known variant has to switch it on again.
    /// </summary>
    [Fact]
    public void A_child_set_without_a_default_hides_its_root_for_a_name_it_has_no_child_for()
    {
        using var host = new HeadlessHost();
        var view = ChildSet(out var root, withDefault: false);
        view.SetupVariant("default_0");
        Assert.True(root.ActiveSelf);

        view.SetupVariant("");

        Assert.False(root.ActiveSelf);
        // Its children keep the last look, so setting it up again shows one child at once.
        view.SetupVariant("default_2");
        Assert.True(root.ActiveSelf);
        Assert.Equal(["n2"], ActiveChildren(root));
    }

    /// <summary>
    /// The match is by exact name, and an empty name counts as one: a view whose own variant is
    /// empty shows for the empty choice, unlike the object view.
    /// </summary>
    [Theory]
    [InlineData("premium_0", "premium_0", true)]
    [InlineData("premium_0", "default_0", false)]
    [InlineData("", "", true)]
    [InlineData("", "default_0", false)]
    public void A_variant_picture_shows_only_for_its_own_variant(string own, string variant, bool shown)
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("look").AddComponent<SpriteRenderer>();
        var view = new GameObject("spot").AddComponent<RoomItemViewSprite>();
        view.ViewComponent = renderer;
        view.Variant = own;
        view.ViewSprite = Picture("extra");

        view.SetupVariant(variant);

        Assert.Equal(shown, renderer.GameObject.ActiveSelf);
        if (shown)
            Assert.Equal("extra", renderer.Sprite!.Name);
    }

    [Fact]
    public void A_fixed_picture_stays_whatever_the_variant_and_goes_only_without_a_sprite()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("look").AddComponent<SpriteRenderer>();
        var view = new GameObject("spot").AddComponent<RoomItemViewDefaultSpriteOnly>();
        view.ViewComponent = renderer;
        view.DefaultSprite = Picture("frame");

        foreach (var variant in new[] { "", "default_2", "premium_0" })
        {
            view.SetupVariant(variant);
            Assert.True(renderer.GameObject.ActiveSelf);
            Assert.Equal("frame", renderer.Sprite!.Name);
        }
        // Clearing the sprite is followed by another SetupVariant, which is the call that hides
        // the renderer.
        view.DefaultSprite = null;
        view.SetupVariant("default_0");
        Assert.False(renderer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_clip_view_loops_its_target_and_a_target_already_playing_changes_nothing()
    {
        using var host = new HeadlessHost();
        var view = ClipView(out var wrapper);

        view.SetupVariant("default_0");
        Assert.Equal(("sway_0", true), Track(wrapper));
        host.Step(30, 1f / 30f);

        // "default_1" loops the same clip: its transition is skipped and the clip is not restarted.
        var time = wrapper.GetCurrentTime(0);
        // No frame passes between the two time readings, so a difference could only come from
        // SetupVariant restarting the clip.
        view.SetupVariant("default_1");
        Assert.Equal(("sway_0", true), Track(wrapper));
        Assert.Equal(time, wrapper.GetCurrentTime(0));
    }

    [Fact]
    public void A_transition_plays_once_and_then_the_target_loops()
    {
        using var host = new HeadlessHost();
        var view = ClipView(out var wrapper);
        view.SetupVariant("default_0");

        view.SetupVariant("default_2");
        Assert.Equal(("switch_on", false), Track(wrapper));
        // Twelve frames of 0.05 make 0.6 seconds, enough to outlast the 0.4-second transition and
        // reach the loop.
        host.Step(12, 0.05f);

        Assert.Equal(("sway_2", true), Track(wrapper));
        // Two more seconds cover two lengths of the target clip, showing that it keeps looping and
        // the transition does not return.
        host.Step(40, 0.05f);
        Assert.Equal(("sway_2", true), Track(wrapper));
    }

    [Fact]
    public void A_second_choice_during_a_transition_replaces_the_target_waiting_for_it()
    {
        using var host = new HeadlessHost();
        var view = ClipView(out var wrapper);
        view.SetupVariant("default_0");
        view.SetupVariant("default_2");
        // Only 0.1 of the transition's 0.4 seconds has gone, so "sway_2" is still waiting when the
        // next choice arrives.
        host.Step(2, 0.05f);

        view.SetupVariant("premium_0");
        Assert.Equal(("sway_p", true), Track(wrapper));
        // Two seconds run well past the point where the first transition would have ended; a
        // leftover "sway_2" would have taken over by then.
        host.Step(40, 0.05f);

        Assert.Equal(("sway_p", true), Track(wrapper));
    }

    [Fact]
    public void A_clip_view_hides_for_a_variant_without_an_entry_and_starts_afresh_after_it()
    {
        using var host = new HeadlessHost();
        var view = ClipView(out var wrapper);
        view.SetupVariant("default_0");

        // The empty name has no entry in the view's list, which hides the skeleton's object
        // instead of leaving the last clip on show.
        view.SetupVariant("");
        Assert.False(wrapper.GameObject.ActiveSelf);

        // Nothing is current after the hide: the next look loops at once, with no transition.
        view.SetupVariant("default_2");
        Assert.True(wrapper.GameObject.ActiveSelf);
        Assert.Equal(("sway_2", true), Track(wrapper));
    }

    /// <summary>
    /// Hide must not make the view treat the same variant as already set: choosing "default_1"
    /// again has to show the object. A variant with no entry hides it, and the next known one both
    /// shows it and changes the skin.
    /// </summary>
    [Fact]
    public void A_skin_view_dresses_the_skeleton_per_variant_and_shows_again_after_a_hide()
    {
        using var host = new HeadlessHost();
        var wrapper = Skeleton(SkeletonData.Placeholder("lamp", ["lamp_0", "lamp_1"], ("sway", 1f)));
        var view = wrapper.GameObject.AddComponent<RoomItemAnimationSkinView>();
        view.ViewComponent = wrapper;
        view.Animations = [new SkinVariant { Variant = "default_0", TargetSkin = "lamp_0" }, new SkinVariant { Variant = "default_1", TargetSkin = "lamp_1" }];
        var skeleton = wrapper.GetComponent<SkeletonAnimation>()!.Skeleton!;

        view.SetupVariant("default_1");
        Assert.Equal("lamp_1", skeleton.SkinName);
        view.Hide();
        Assert.False(wrapper.GameObject.ActiveSelf);
        view.SetupVariant("default_1");
        Assert.True(wrapper.GameObject.ActiveSelf);

        view.SetupVariant("premium_0");
        Assert.False(wrapper.GameObject.ActiveSelf);
        view.SetupVariant("default_0");
        Assert.Equal("lamp_0", skeleton.SkinName);
    }

    /// <summary>
    /// Lists names in child order by each child's own flag, so the result does not depend on
    /// whether the root is active.
    /// </summary>
    private static List<string> ActiveChildren(GameObject root) =>
        Enumerable.Range(0, root.Transform.ChildCount).Select(root.Transform.GetChild)
            .Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();

    /// <summary>
    /// The root is also the object carrying the view, so hiding the root switches off the view's
    /// own object too. No child is switched off here; the first SetupVariant has to reduce them to
    /// one.
    /// </summary>
    private static RoomItemMultiTransformView ChildSet(out GameObject root, bool withDefault)
    {
        // Kept in a local because the local function Child cannot capture the out parameter.
        var looks = new GameObject("looks");
        root = looks;
        var view = looks.AddComponent<RoomItemMultiTransformView>();
        view.ViewComponent = looks.Transform;
        Transform Child(string name)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(looks.Transform, false);
            return child.Transform;
        }
        if (withDefault)
            view.DefaultVariant = Child("worn");
        view.NormalVariants = [Child("n0"), Child("n1"), Child("n2")];
        view.PremiumVariants = [Child("p0")];
        return view;
    }

    /// <summary>
    /// The entries cover the cases the tests need: "default_0" and "default_1" share a target,
    /// "default_2" reaches a different one through a transition, and "premium_0" has no transition.
    /// Clip lengths are in seconds, and the step counts in the tests rely on them.
    /// </summary>
    private static RoomItemAnimationView ClipView(out SkeletonAnimationWrapper wrapper)
    {
        wrapper = Skeleton(SkeletonData.Placeholder("lamp", ("sway_0", 1f), ("switch_on", 0.4f), ("sway_2", 1f), ("sway_p", 1f)));
        var view = wrapper.GameObject.AddComponent<RoomItemAnimationView>();
        view.ViewComponent = wrapper;
        view.Animations =
        [
            new AnimationVariant { Variant = "default_0", TargetAnimation = "sway_0" },
            new AnimationVariant { Variant = "default_1", TransitionAnimation = "switch_on", TargetAnimation = "sway_0" },
            new AnimationVariant { Variant = "default_2", TransitionAnimation = "switch_on", TargetAnimation = "sway_2" },
            new AnimationVariant { Variant = "premium_0", TargetAnimation = "sway_p" },
        ];
        return view;
    }

    /// <summary>
    /// The data must be assigned before Initialize builds the skeleton from it, and the wrapper is
    /// added once that skeleton exists.
    /// </summary>
    private static SkeletonAnimationWrapper Skeleton(SkeletonData data)
    {
        var go = new GameObject("skeleton");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        skeleton.Initialize(true);
        return go.AddComponent<SkeletonAnimationWrapper>();
    }

    /// <summary>
    /// Returns the clip name and loop flag together so one assertion checks both. Something must be
    /// playing on track 0, or this throws.
    /// </summary>
    private static (string, bool) Track(SkeletonAnimationWrapper wrapper)
    {
        var entry = wrapper.AnimationState!.GetCurrent(0)!;
        return (entry.Animation.Name, entry.Loop);
    }

    /// <summary>
    /// The image is the same each time; tests tell sprites apart by name alone.
    /// </summary>
    private static Sprite Picture(string name)
    {
        var sprite = Sprite.Create(Texture2D.Solid(Color.White), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }
}
