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
[Collection(EngineProcess.Name)]
public class BlogWindowSheetTests
{
    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 Plum = new(0x7B, 0x5E, 0xA7, 0xFF);


    [GpuFact]
    public void The_blog_window_draws_its_track_and_rows_from_the_shipped_bundles()
    {
        using var rig = new BlogWindowRig();
        using var window = new GpuWindow(64, 64, "blog");
        // The blog drew the dishes of the posts it had drawn as it started, before there was a window to draw them
        // in; the fried eggs of such a post would stay blank in the rows below.
        Zozizur.Common.DishSpriteCreator.SafeInstance?.RemoveDishSprite(Zozizur.Game.Tests.Room.Windows.RoomWindowsRig.Episode, "FriedEggsAlias00");
        rig.RewardIcons();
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
            // Each reward shows its picture over its amount, inside its row: the coins right of a post in progress,
            // the followers' memo in the picture's place once a post is done.
            var rows = rig.Rows<BlogDailyTasksContainer>();
            foreach (var (row, reward) in new[] { (rows[0], rows[0].RewardItemView!), (rows[1], rows[1].IconsGroup!.GetRewardView!), (rows[2], rows[2].RewardItemView!) })
            {
                var shown = $"{row.TaskItem!.TaskType} ({reward.ActiveCountView?.Text?.Text})";
                Assert.True(reward.GameObject.ActiveInHierarchy, shown + ": no reward shown");
                var icon = Bounds(frame, reward.RewardImage!.GameObject);
                Assert.True(GpuPicture.Any(frame, icon.X0, icon.Y0, icon.X1, icon.Y1, Golden, 1), shown + ": no reward picture drawn");
                var count = Bounds(frame, reward.ActiveCountView!.GameObject);
                var back = Bounds(frame, row.Back!.GameObject);
                Assert.True(count.Y0 >= back.Y0 && count.Y1 <= back.Y1 && count.Y1 <= icon.Y0 + (icon.Y1 - icon.Y0) / 3,
                    $"{shown}: the amount at {count} is not under its picture at {icon} inside the row at {back}");
            }
            // The third row's fried eggs, drawn from the kitchen's own food: the cooked yolks' orange.
            Assert.True(GpuPicture.Any(frame, frame.Width * 12 / 100, frame.Height * 2 / 10, frame.Width * 22 / 100, frame.Height * 3 / 10,
                new Color32(0xF7, 0xA2, 0x1B, 0xFF)), "no dish drawn in the dish row");
        }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG()); }
    }

    /// <summary>The coins' and the memo's gold: nothing else of a row is drawn in it.</summary>
    private static bool Golden(Color32 c) => c.R > 220 && c.G is > 130 and < 215 && c.B < 80;

    /// <summary>Where <paramref name="target"/>'s rectangle lies on the picture (from the bottom-left).</summary>
    private static (int X0, int Y0, int X1, int Y1) Bounds(Texture2D picture, KettleVane.Platform.GameObject target)
    {
        var corners = new KettleVane.Platform.Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var (a, b) = (camera.WorldToScreenPoint(corners[0]), camera.WorldToScreenPoint(corners[2]));
        var (sx, sy) = ((float)picture.Width / KettleVane.Platform.Screen.Width, (float)picture.Height / KettleVane.Platform.Screen.Height);
        return ((int)(a.X * sx), (int)(a.Y * sy), (int)MathF.Ceiling(b.X * sx), (int)MathF.Ceiling(b.Y * sy));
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
