/*
 * Exercises the lookups of asset holders: sprites by booster type, upgrade level or name, comments
 * by customer, and the timing of animation frames. Each test fills a holder by hand and asks it
 * for an entry. The shared theme is the edge of a lookup, where duplicates, out-of-range levels,
 * unknown names and bad rates must give a defined answer instead of an exception.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Common.AnimationsInfo;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class AssetHolderTests
{
    /// <summary>
    /// The name is set after creation because tests recognise a sprite by it and ShopSpriteSetup
    /// looks icons up by it.
    /// </summary>
    private static Sprite NewSprite(string name)
    {
        var sprite = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }

    [Fact]
    public void Holders_answer_the_first_entry_of_a_value()
    {
        using var log = new LogCapture();
        var first = NewSprite("first");
        var holder = new BoosterAssetsHolder
        {
            AssetHolderItems = [new BoosterAsset { Type = BoosterType.Waiter, Sprite = first }, new BoosterAsset { Type = BoosterType.Waiter, Sprite = NewSprite("second") }],
        };
        Assert.Same(first, holder.BoosterAsset(BoosterType.Waiter)!.Sprite);
        Assert.Null(holder.BoosterAsset(BoosterType.Cupcake));
    }

    [Theory]
    [InlineData(7, "c")]
    [InlineData(-1, "a")]
    [InlineData(1, "b")]
    public void Upgrade_previews_clamp_the_level(int level, string expected)
    {
        using var log = new LogCapture();
        var preview = new UpgradePreview { LevelPreviews = [NewSprite("a"), NewSprite("b"), NewSprite("c")] };
        // Level 7 falls back to index 2 and -1 to index 0. An empty preview list has nothing to
        // clamp to and gives null.
        Assert.Equal(expected, preview.GetSprite(level)!.Name);
        Assert.Null(new UpgradePreview().GetSprite(0));
    }

    [Fact]
    public void Comments_go_to_the_customers_they_allow()
    {
        // Except reverses the author type: with NoOne, the listed c2 is the one customer allowed.
        var noOne = new CommentInfo(2) { Type = CommentAuthorType.NoOne, Except = ["c2"] };
        Assert.True(noOne.CanBeCommentedByUser("c2"));
        Assert.False(noOne.CanBeCommentedByUser("c1"));
        var holder = new EndEpisodeAssetsHolder
        {
            Customers = [new CustomerInfo { UserId = "c1" }, new CustomerInfo { UserId = "c2" }],
            Comments = [new CommentInfo(1) { Except = ["c2"] }, noOne],
        };
        Assert.Equal([1], holder.GetCustomerComments("c1"));
        Assert.Equal([2], holder.GetCustomerComments("c2"));
        // c9 is not among the customers, so it gets nothing, even though the first comment does
        // not exclude it.
        Assert.Empty(holder.GetCustomerComments("c9"));
    }

    [Fact]
    public void Improvement_previews_fall_back_to_the_shared_defaults()
    {
        var setup = new ImprovementSpriteSetup
        {
            ImprovementsPreviews = [new ImprovementsPreviewHolder { Model = new() { Name = "walls" }, PreviewIcons = [new ImprovementPreview { Name = "premium_0" }] }],
        };
        // "walls" has just premium_0 of its own, so default_1 has to come from the shared list, as
        // the same instance.
        setup.SetupPreviewIcons();
        Assert.Same(setup.DefaultPreviewIcons[1], setup.GetImprovementPreview("walls", "default_1"));
        Assert.Same(setup.ImprovementsPreviews[0].PreviewIcons[0], setup.GetImprovementPreview("walls", "premium_0"));
        Assert.Equal(new Vector2(0f, 30.4f), setup.DefaultPreviewIcons[0].IconOffset);
    }

    [Fact]
    public void The_shop_cache_follows_a_grown_icon_list()
    {
        using var log = new LogCapture();
        var setup = new ShopSpriteSetup { Icons = [NewSprite("pack_a")] };
        Assert.NotNull(setup.GetIcon("pack_a"));
        Assert.Null(setup.GetIcon("pack_b"));
        // The lookups above have already filled the cache and missed pack_b. Neither may hide an
        // icon added later.
        setup.Icons.Add(NewSprite("pack_b"));
        Assert.NotNull(setup.GetIcon("pack_b"));
        Assert.Null(setup.GetIcon(""));
    }

    [Fact]
    public void Animation_frames_time_tweens_and_refuse_bad_rates()
    {
        var frames = new FloatAnimationFrames { StartFrame = 15, EndFrame = 45 };
        // At 30 frames per second, frame 15 starts at 0.5 s and the 30 frames up to 45 last 1 s.
        Assert.Equal((0.5f, 1f), (frames.StartDelay, frames.Duration));
        frames.Fps = -1f;
        // NaN compares false with every number, so a plain "not above zero is refused" check and a
        // "below or equal to zero" check treat it differently.
        frames.Fps = float.NaN;
        Assert.Equal(30f, frames.Fps);
    }
}
