/*
 * Covers the skeleton text format and the pose computed from it. Faulty input goes through
 * SkeletonData.Parse and must raise a ClipFormatException that names the file and the path of the
 * fault. The other tests parse the fixture, and most build a Skeleton on it and call ApplyClip,
 * SetSkin or UpdateWorldTransform directly, without AnimationState or a host, so each value can be
 * worked out from the fixture's keys.
 */
namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class SkeletonDataTests
{
    [Fact]
    public void The_file_gives_parts_skins_and_animations_in_order()
    {
        var data = SkeletonFixture.Load();
        Assert.Equal("visitor_anna", data.Name);
        Assert.Equal(["idle", "happy", "wait"], data.Animations.Select(a => a.Name));
        Assert.Equal(0.8f, data.FindAnimation("happy")!.Duration);
        Assert.Null(data.FindAnimation("dance"));
        // Parents are held as indices into Parts: the hat, at 2, points to the head, at 1.
        Assert.Equal(1, data.Parts[2].Parent);
        Assert.True(data.HasSkin("state_1"));
    }

    /// <summary>
    /// Each row carries one fault and the path expected for it. The path points at the offending
    /// item: of two keys at 0.5 and 0.2 it is index 1, the one earlier than its predecessor. Part a
    /// naming b as its parent is refused although b exists, because a parent must be listed before
    /// its children. A fault in the document as a whole is reported at $.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [{ "name": "a" }], "animations": { "x": { "duration": 1, "channels": { "b": { "x": [[0, 1]] } } } } }""", "animations.x.channels.b", "unknown part")]
    [InlineData("""{ "parts": [{ "name": "a" }], "animations": { "x": { "duration": 1, "channels": { "a": { "x": [[0.5, 1], [0.2, 2]] } } } } }""", "animations.x.channels.a.x[1]", "not sorted")]
    [InlineData("""{ "parts": [{ "name": "a" }], "animations": { "x": { "duration": 1, "channels": { "a": { "sprite": [[0, "ghost"]] } } } } }""", "animations.x.channels.a.sprite[0]", "unknown sprite")]
    [InlineData("""{ "parts": [{ "name": "a", "sprite": "ghost" }] }""", "parts[0].sprite", "unknown sprite")]
    [InlineData("""{ "parts": [{ "name": "a", "parent": "b" }, { "name": "b" }] }""", "parts[0].parent", "unknown part")]
    [InlineData("""{ "parts": [{ "name": "a" }], "skins": { "s": { "z": "body" } } }""", "skins.s.z", "unknown part")]
    [InlineData("""{ "parts": [{ "name": "a" }], "animations": { "x": { "duration": 1, "channels": { "a": { "x": [[0, 1, "Wobbly"]] } } } } }""", "animations.x.channels.a.x[0]", "unknown interpolation")]
    [InlineData("""{ "parts": [{ "name": "a" }], "animations": { "x": { "channels": {} } } }""", "animations.x.duration", "missing")]
    [InlineData("""{ "parts": [] }""", "parts", "at least one part")]
    [InlineData("""{ "parts": [ """, "$", "")]
    [InlineData("""[]""", "$", "expected an object")]
    [InlineData("""{ "parts": [ 3 ] }""", "parts[0]", "expected an object")]
    [InlineData("""{ "parts": [{ "name": "a" }], "skins": { "s": { "a": 5 } } }""", "skins.s.a", "expected a text")]
    [InlineData("""{ "parts": [{ "name": "a" }], "animations": { "x": { "duration": 1, "channels": { "a": 4 } } } }""", "animations.x.channels.a", "expected an object")]
    public void Loading_rejects_faults_naming_the_file_and_the_path(string json, string path, string message)
    {
        // The callback decides which sprite names exist; only body does here, so ghost is refused.
        var e = Assert.Throws<ClipFormatException>(() => SkeletonData.Parse(json, "bad.skel.json", s => s == "body"));
        Assert.StartsWith($"bad.skel.json: {path}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// A key's optional third item shapes the stretch from that key to the next one. For idle, 0.3
    /// s is half of 0 to 0.6, giving 1 + 0.03 / 2 = 1.015, and 0.9 s is half of the eased way back,
    /// giving the same value.
    /// </summary>
    [Fact]
    public void Keys_interpolate_linearly_by_ease_by_step_or_by_curve()
    {
        var skeleton = new Skeleton(SkeletonFixture.Load());
        var idle = skeleton.Data.FindAnimation("idle")!;
        skeleton.ApplyClip(idle, 0.3f);
        Assert.Equal(1.015f, skeleton.FindPart("body")!.ScaleY, 4); // 0..0.6 linear
        skeleton.ApplyClip(idle, 0.9f);
        Assert.Equal(1.015f, skeleton.FindPart("body")!.ScaleY, 4); // in-out sine: half way at half time

        var wait = skeleton.Data.FindAnimation("wait")!;
        skeleton.ApplyClip(wait, 0.2f);
        // A stepped key holds its value right up to the next key, and at exactly 0.25 s the new
        // value already counts.
        Assert.Equal(0f, skeleton.FindPart("head")!.X);  // stepped
        skeleton.ApplyClip(wait, 0.25f);
        Assert.Equal(10f, skeleton.FindPart("head")!.X);
        skeleton.ApplyClip(wait, 0.25f);
        // Half way from 92 to 100 is 96.
        Assert.Equal(96f, skeleton.FindPart("head")!.Y, 2);  // symmetric curve: half way at half time
    }

    [Fact]
    public void Skins_choose_sprites_and_setup_pose_restores_them()
    {
        var skeleton = new Skeleton(SkeletonFixture.Load());
        var head = skeleton.FindPart("head")!;
        var hat = skeleton.FindPart("hat")!;
        Assert.Equal(("head", "hat"), (head.Sprite, hat.Sprite));

        // Choosing a skin changes the sprites at once, with no clip or update needed.
        Assert.True(skeleton.SetSkin("state_1"));
        Assert.Equal("head_1", head.Sprite);
        Assert.Null(hat.Sprite);                                    // null hides
        Assert.Equal("body", skeleton.FindPart("body")!.Sprite);    // left out: the default, then the part's own

        // An unknown skin is refused by the return value, and the current skin stays.
        Assert.False(skeleton.SetSkin("state_9"));
        Assert.Equal("state_1", skeleton.SkinName);

        // At 0.1 s happy has swapped the sprite and turned the head by 2, a quarter of the way to
        // 8. Resetting the slots restores only the sprite, to the skin's head_1 and not the part's
        // own; the rotation goes with the full reset.
        skeleton.ApplyClip(skeleton.Data.FindAnimation("happy")!, 0.1f);
        Assert.Equal("head_smile", head.Sprite);
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("head_1", head.Sprite);
        Assert.NotEqual(0f, head.Rotation);
        skeleton.SetToSetupPose();
        Assert.Equal(0f, head.Rotation);
    }

    [Fact]
    public void World_placement_follows_the_part_tree_mirroring_and_alpha()
    {
        var skeleton = new Skeleton(SkeletonFixture.Load()) { ScaleX = -1f };
        skeleton.FindPart("body")!.Rotation = 90f;
        skeleton.FindPart("head")!.X = 10f;
        // Turns the local values set above into world placement, so it must run before
        // LocalToWorld and WorldAlpha are read.
        skeleton.UpdateWorldTransform();
        var hat = skeleton.FindPart("hat")!;
        // body turned a quarter left: head's (10, 92) lies at (−92, 10), the hat 40 further up-turned, then mirrored in x.
        var p = hat.LocalToWorld(Vector2.Zero);
        // The quarter turn carries the hat's 40 to the left as well: −92 − 40 = −132, which
        // mirroring makes 132, while y stays at 10.
        Assert.Equal(132f, p.X, 3);
        Assert.Equal(10f, p.Y, 3);
        Assert.Equal(0.5f, hat.WorldAlpha);
    }
}
