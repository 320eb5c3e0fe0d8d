/*
 * Tests the lookup of sprites by loosely matched names and the hop animation of ItemPunchEffect. A
 * headless host, opened directly or through LogCapture, comes before any engine object is made.
 * The animation is advanced by explicit Step calls with a frame count and a frame length, so the
 * pose can be checked at a chosen moment.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class PresentationComponentTests
{
    private static Sprite NewSprite(string name)
    {
        var sprite = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }

    [Fact]
    public void Preview_sprites_are_found_whatever_the_case_and_underscores_of_their_asset_names()
    {
        using var host = new HeadlessHost();
        // The null entry has to be skipped without failing. Entries 1 and 2 both match once case
        // and underscores are ignored, and the earlier one must win.
        var sprites = new Sprite?[] { null, NewSprite("WallClock_premium0"), NewSprite("Wall_Clock_Premium_0"), NewSprite("oven_3") };
        Assert.Same(sprites[1], ImprovementSpriteSetup.FindImprovementSprite("wall_clock", "premium_0", sprites));
        Assert.Null(ImprovementSpriteSetup.FindImprovementSprite("wall_clock", "default_0", sprites));
        Assert.Same(sprites[3], UpgradesSpriteSetup.FindUpgradeSprite("Oven", 3, sprites));
        // The number is compared as a whole: 13 must not match "oven_3" just because both end in
        // 3.
        Assert.Null(UpgradesSpriteSetup.FindUpgradeSprite("Oven", 13, sprites));
    }

    [Fact]
    public void A_punch_hops_and_squashes_its_pivot_and_a_replayed_punch_ends_at_the_rest_pose()
    {
        using var host = new HeadlessHost();
        var item = new GameObject("item");
        var pivot = new GameObject("pivot").Transform;
        pivot.SetParent(item.Transform);
        // A rest height other than zero shows that the hop is relative: this pivot rises from 100
        // to almost 130, the other from 0 to almost 30.
        pivot.Position = new Vector3(0f, 100f, 0f);
        var other = new GameObject("other").AddComponent<ItemPunchEffect>();
        var otherPivot = new GameObject("otherPivot").Transform;
        other.TargetPivot = otherPivot;
        var punch = item.AddComponent<ItemPunchEffect>();
        punch.TargetPivot = pivot;
        punch.OtherEffects = [other];
        host.Step();

        punch.Play();
        // 12 frames of a sixtieth of a second are 0.2 seconds.
        host.Step(12, 1 / 60f);
        // About a third in: at the top of the hop, stretched.
        Assert.InRange(pivot.Position.Y, 129f, 130f);
        Assert.InRange(pivot.LocalScale.Y, 1.019f, 1.02f);
        Assert.InRange(otherPivot.Position.Y, 29f, 30f);

        // Played again mid-hop: the old hop jumps to its end and the new one starts from the rest pose.
        host.Step(6, 1 / 60f);
        punch.Play();
        host.Step(40, 1 / 60f);
        // Had the second hop started from the raised pose, the pivot would come to rest above 100.
        Assert.Equal(100f, pivot.Position.Y, 3);
        Assert.Equal(1f, pivot.LocalScale.Y, 3);
    }

    /// <summary>
    /// Each effect lists the other, so following the lists blindly would never end. Both must still
    /// hop to the normal height.
    /// </summary>
    [Fact]
    public void Punches_that_list_each_other_play_once_each_and_report_the_loop()
    {
        using var log = new LogCapture();
        var first = new GameObject("first").AddComponent<ItemPunchEffect>();
        var second = new GameObject("second").AddComponent<ItemPunchEffect>();
        first.TargetPivot = first.Transform;
        second.TargetPivot = second.Transform;
        first.OtherEffects = [second];
        second.OtherEffects = [first];

        first.Play();
        first.Play();
        log.Host.Step(12, 1 / 60f);

        Assert.InRange(first.Transform.Position.Y, 29f, 30f);
        Assert.InRange(second.Transform.Position.Y, 29f, 30f);
        // Play was called twice, yet one error is expected: the loop is not reported again on the
        // second call.
        Assert.Single(log.Errors);
    }
}
