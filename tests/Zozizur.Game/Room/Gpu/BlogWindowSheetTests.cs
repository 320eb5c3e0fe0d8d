using KettleVane.Tests.Gpu;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Room.Blog;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Windows.Room;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Room.Gpu;

/// <summary>
/// The blog window from the shipped bundles: a task in progress, one ready to collect and the XP track part-way.
/// Saved as a sheet (KETTLEVANE_BLOG_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
public class BlogWindowSheetTests
{
    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 Plum = new(0x7B, 0x5E, 0xA7, 0xFF);


    [GpuFact]
    public void The_blog_window_draws_its_track_and_rows_from_the_shipped_bundles()
    {
        using var rig = new BlogWindowRig();
        using var window = new GpuWindow(64, 64, "blog");
        var sheet = new WindowSheet();
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_BLOG_PNG", "kettlevane-blog.png");
        try
        {
            var progress = BlogRig.Task(BlogTaskType.PlayLevels, max: 5);
            progress.Progress = 2;
            progress.RewardItemInfo = new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 50 };
            var done = BlogRig.Task(BlogTaskType.ServeConcreteDish, "FriedEggsAlias", 8);
            done.Progress = 8;
            done.RewardItemInfo = new RewardItemInfo { Type = RewardItemType.BlogXp, Name = "BlogXp", Value = 20 };
            var cooking = BlogRig.Task(BlogTaskType.ServeConcreteDish, "FriedEggsAlias", 8);
            cooking.Progress = 3;
            cooking.RewardItemInfo = new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 15 };
            rig.Daily(0, progress);
            rig.Daily(1, done);
            rig.Daily(2, cooking);
            rig.Blog.ProgressManager!.AddBlogXp(30f);
            rig.Blog.ProgressManager.OnProgressShown();
            rig.Open();
            rig.Windows.Run(1f);
            var frame = sheet.Draw();
            frames.Add(frame);
            // The green collect button on the second daily row, on the right; the plum XP fill across the top.
            Assert.True(GpuPicture.Any(frame, frame.Width * 6 / 10, frame.Height * 3 / 10, frame.Width * 9 / 10, frame.Height * 6 / 10, Green), "no collect button");
            Assert.True(GpuPicture.Any(frame, frame.Width * 3 / 10, frame.Height * 6 / 10, frame.Width * 6 / 10, frame.Height * 8 / 10, Plum), "no XP fill");
            // The third row's fried eggs, drawn from the kitchen's own food: the tomato-red pan handle and yolk rim.
            Assert.True(GpuPicture.Any(frame, frame.Width * 12 / 100, frame.Height * 2 / 10, frame.Width * 22 / 100, frame.Height * 3 / 10,
                new Color32(0xE8, 0x55, 0x3D, 0xFF)), "no dish drawn in the dish row");
        }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG()); }
    }

    /// <summary>The move to the next restaurant: the card with the restaurant's picture, coins turning into followers, the host's bubble.</summary>
    [GpuFact]
    public void The_coins_to_followers_window_draws_its_picture_counters_and_bubble()
    {
        using var rig = new BlogWindowRig();
        using var window = new GpuWindow(64, 64, "blog exchange");
        var sheet = new WindowSheet();
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_BLOG_EXCHANGE_PNG", "kettlevane-blog-exchange.png");
        try
        {
            rig.Windows.Helper.ShowBlogEndEpisodeWindow = true;
            var currency = rig.Windows.State.CurrencyController;
            currency.AddCurrency(Zozizur.Common.Enum.CurrencyType.Soft, 1000 - currency.GetCurrencyValue(Zozizur.Common.Enum.CurrencyType.Soft), "test");
            Assert.True(rig.Blog.EndEpisodeManager!.TryConvertSoftToBlogXp(null));
            rig.Windows.Run(1f);
            var exchange = rig.Windows.Top<Zozizur.Windows.Room.EndEpisodeWindows.BlogEndEpisodeWindow>()!;
            exchange.SoftToBlogXpIndicator!.ForceCompleteAnimations();
            rig.Windows.Run(0.1f);
            var frame = sheet.Draw();
            frames.Add(frame);
            Assert.True(exchange.DialogBubbleRoot!.ActiveSelf);
            // The green Continue button under the card, the speech bubble's white on the left (rows count from the bottom).
            Assert.True(GpuPicture.Any(frame, frame.Width * 4 / 10, frame.Height / 10, frame.Width * 6 / 10, frame.Height * 3 / 10, Green), "no continue button");
            Assert.True(GpuPicture.Any(frame, 0, frame.Height * 55 / 100, frame.Width * 2 / 10, frame.Height * 75 / 100, new Color32(0xFF, 0xFF, 0xFF, 0xFF), 5), "no bubble");
        }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG()); }
    }
}
