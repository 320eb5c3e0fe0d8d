/*
 * Checks how a room spot picks the sprite for a variant string, and how its two change animations,
 * the sweep and the circle, carry an old look over to a new one. View builds the spot with its
 * renderer on a child object, and Sweep hangs an animation on that same renderer. The tests then
 * either go through the view, calling SetupVariant before ShowVariant, or hand two sprites
 * straight to the animation. Time moves only when the fixture's host is stepped, so the step
 * counts decide which moment of an animation is inspected.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Room;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class RoomItemViewsTests
{
    /// <summary>
    /// The number after the underscore is a zero-based index into the matching list: "default_1"
    /// gives the second default sprite, d1. View supplies three default sprites and one premium, so
    /// "default_5" and "premium_3" run past the end and hide the spot. An empty or unrecognised
    /// string falls back to the worn sprite instead.
    /// </summary>
    [Theory]
    [InlineData("", "worn")]
    [InlineData("default_1", "d1")]
    [InlineData("premium_0", "p0")]
    [InlineData("default_5", null)]
    [InlineData("premium_3", null)]
    [InlineData("blue", "worn")]
    public void A_sprite_view_shows_the_sprite_of_the_variant_or_hides(string variant, string? shown)
    {
        using var room = new RoomFixture();
        var view = View(out var renderer);

        view.SetupVariant(variant);

        Assert.Equal(shown is not null, renderer.GameObject.ActiveSelf);
        if (shown is not null)
            Assert.Equal(shown, renderer.Sprite!.Name);
    }

    [Fact]
    public void A_spot_without_an_unimproved_sprite_hides_until_a_variant_is_chosen()
    {
        using var room = new RoomFixture();
        var view = View(out var renderer);
        // Takes away the fallback, so the empty variant has nothing to draw and the renderer's
        // object is switched off. Choosing a real variant must switch it on again.
        view.DefaultSprite = null;

        view.SetupVariant("");
        Assert.False(renderer.GameObject.ActiveSelf);
        view.SetupVariant("default_0");
        Assert.True(renderer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_chosen_variant_sweeps_in_over_the_old_sprite_and_the_main_material_comes_back()
    {
        using var room = new RoomFixture();
        var view = View(out var renderer);
        var sweep = Sweep(view, renderer);
        // Kept for the reference comparison at the end: the sweep draws through a material of its
        // own and has to give this one back.
        var ownMaterial = renderer.SharedMaterial;
        view.SetupVariant("");

        view.SetupVariant("default_0");
        view.ShowVariant("default_0");

        Assert.Equal(ImprovementEffectStatus.Playing, sweep.Status);
        // The new sprite goes on the main renderer at once, while the Replacer holds the old one
        // until the sweep is over.
        Assert.Equal("d0", renderer.Sprite!.Name);
        Assert.Equal("worn", sweep.Replacer!.Sprite!.Name);
        Assert.True(sweep.Replacer.GameObject.ActiveSelf);
        // Five steps of 0.1 s stop at 0.5 s, in the middle of the sweep. The next twenty bring the
        // total to 2.5 s, by which time it has ended.
        room.Host.Step(5, 0.1f);
        Assert.InRange(renderer.SharedMaterial!.GetFloat("_Value"), 0.1f, 0.9f);
        room.Host.Step(20, 0.1f);

        Assert.Equal(ImprovementEffectStatus.Stopped, sweep.Status);
        Assert.False(sweep.Replacer.GameObject.ActiveSelf);
        Assert.Same(ownMaterial, renderer.SharedMaterial);
    }

    [Fact]
    public void The_same_sprite_again_plays_no_sweep()
    {
        using var room = new RoomFixture();
        var view = View(out var renderer);
        var sweep = Sweep(view, renderer);
        view.SetupVariant("default_0");
        view.ShowVariant("default_0");
        // Three seconds let the first sweep finish. Otherwise its Playing status could be mistaken
        // for one started by the repeated call.
        room.Host.Step(30, 0.1f);

        view.SetupVariant("default_0");
        view.ShowVariant("default_0");

        Assert.Equal(ImprovementEffectStatus.Stopped, sweep.Status);
    }

    [Fact]
    public void An_empty_new_look_sweeps_the_old_sprite_away_and_then_shows_the_empty_one()
    {
        using var room = new RoomFixture();
        var view = View(out var renderer);
        var sweep = Sweep(view, renderer);
        var old = Sprite("d0");
        var empty = Sprite("Empty4x4");

        // With this empty sprite as the new look the roles turn round: the old sprite stays on the
        // main renderer, the Replacer is not used and the value starts at 1. The new sprite is in
        // place after 2.1 s, and the animation has stopped by 2.4 s.
        sweep.ShowAppearAnimation(old, empty);

        Assert.Same(old, renderer.Sprite);
        Assert.False(sweep.Replacer!.GameObject.ActiveSelf);
        Assert.Equal(1f, renderer.SharedMaterial!.GetFloat("_Value"));
        room.Host.Step(21, 0.1f);
        Assert.Same(empty, renderer.Sprite);
        room.Host.Step(3, 0.1f);
        Assert.Equal(ImprovementEffectStatus.Stopped, sweep.Status);
    }

    /// <summary>
    /// Here "Empty4x4" grows like an ordinary look, unlike in the sweep. Of these cases, just the
    /// name "empty" and a null sprite make the old look shrink.
    /// </summary>
    [Theory]
    [InlineData("d1", true)]
    [InlineData("Empty4x4", true)]
    [InlineData("empty", false)]
    [InlineData(null, false)]
    public void The_circle_grows_a_new_look_past_every_corner_and_shrinks_the_old_one_away_only_for_no_look_or_empty(string? next, bool grows)
    {
        using var room = new RoomFixture();
        var view = View(out var renderer);
        var circle = renderer.GameObject.AddComponent<StateFadeCircular>();
        circle.MainRenderer = renderer;
        view.ChangeAnimation = circle;
        var ownMaterial = renderer.SharedMaterial;
        var old = Sprite("d0");
        var cur = next is null ? null : Sprite(next);

        circle.ShowAppearAnimation(old, cur);

        Assert.Equal(ImprovementEffectStatus.Playing, circle.Status);
        Assert.Equal(KettleVane.Platform.Render.BuiltinShaders.CircleReveal, renderer.SharedMaterial!.Shader.Name);
        // Without a centre point the circle grows from the screen's middle: to 0 + 1.2 + the edge's 0.05.
        const float end = 1.25f;
        // Held in a local because the renderer gets its own material back at the end, while the
        // final value must still be read from this one.
        var effect = renderer.SharedMaterial;
        // Growing runs the value from 0 to 1.25 and shrinking from 1.25 to 0, compared to three
        // decimals.
        Assert.Equal(grows ? 0f : end, effect.GetFloat("_Value"), 3);
        Assert.Equal(grows ? cur : old, renderer.Sprite);
        Assert.Equal(grows && cur is not null, circle.Replacer!.GameObject.ActiveSelf);
        room.Host.Step(24, 0.1f);
        Assert.Equal(grows ? end : 0f, effect.GetFloat("_Value"), 3);

        Assert.Equal(ImprovementEffectStatus.Stopped, circle.Status);
        Assert.Same(cur, renderer.Sprite);
        Assert.Same(ownMaterial, renderer.SharedMaterial);
        Assert.False(circle.Replacer.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The renderer sits on a child, so hiding the look leaves the object that carries the view
    /// active. Sprite names encode list and index, as in d2 or p0, which is what the tests compare.
    /// </summary>
    private static RoomItemViewDefault View(out SpriteRenderer renderer)
    {
        var spot = new GameObject("spot");
        var look = new GameObject("look");
        look.Transform.SetParent(spot.Transform, false);
        renderer = look.AddComponent<SpriteRenderer>();
        var view = spot.AddComponent<RoomItemViewDefault>();
        view.ViewComponent = renderer;
        view.DefaultSprite = Sprite("worn");
        view.DefaultVariants = [Sprite("d0"), Sprite("d1"), Sprite("d2")];
        view.PremiumVariants = [Sprite("p0")];
        return view;
    }

    private static StateFadeAnimation Sweep(RoomItemViewDefault view, SpriteRenderer renderer)
    {
        var sweep = renderer.GameObject.AddComponent<StateFadeAnimation>();
        sweep.MainRenderer = renderer;
        view.ChangeAnimation = sweep;
        return sweep;
    }

    private static Sprite Sprite(string name)
    {
        // The full type name is needed because inside this class the plain name Sprite means this
        // method.
        var sprite = KettleVane.Platform.Render.Sprite.Create(Texture2D.Solid(Color.White), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }
}
