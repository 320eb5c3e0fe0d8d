/*
 * Renders the daily reward window on the GPU and compares its pixels before and after the reached
 * cards turn. The test builds a login streak directly in the calendar controller, opens the window
 * through the rig's helper and lets the rig run between two drawn frames. Both frames go into one
 * picture file for checking by eye.
 */
using Zozizur.Core.State;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Game.Tests.Ui.Gpu;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The login calendar from the shipped bundles with day 2 claimed and day 4 reached: before the turn and after the
/// claim. Saved as a sheet (KETTLEVANE_DAILY_REWARD_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class DailyRewardWindowGpuTests
{
    private static readonly Color32 Plum = new(0x7B, 0x5E, 0xA7, 0xFF);
    private static readonly Color32 Cream = new(0xFF, 0xF4, 0xE0, 0xFF);

    /// <summary>
    /// Samples every second pixel both ways, so the result is about a quarter of the matching area;
    /// x1 and y1 are exclusive. The 880 by 220 region used below gives at most 440 * 110 = 48400.
    /// </summary>
    private static int Count(Texture2D picture, int x0, int y0, int x1, int y1, Color32 colour, int tolerance = 24)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
                if (WindowSheet.Near(picture.GetPixel(x, y), colour, tolerance)) n++;
        return n;
    }

    [GpuFact]
    public void The_calendar_shows_backs_for_the_days_ahead_and_fronts_once_the_reached_days_are_claimed()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "daily reward");
        var sheet = new WindowSheet();
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_DAILY_REWARD_PNG", "kettlevane-daily-reward.png");
        try
        {
            var progress = rig.State.ProgressController;
            if (progress.GetEpisodeState(RoomWindowsRig.Episode) is null)
                progress.OpenEpisode(RoomWindowsRig.Episode, false);
            progress.GetEpisodeState(RoomWindowsRig.Episode)!.LevelIndex = 3;
            var calendar = rig.State.DailyRewardController;
            // Logs in on days 0 to 3 and claims 0 and 1, which leaves 2 and 3 for the window to
            // turn. The clock moves before UpdateActivity so that each login falls on a new day.
            for (var day = 0; day <= 3; day++)
            {
                rig.State.TimeController.TimeZoneTime = new DateTime(2026, 3, 2 + day, 10, 0, 0);
                calendar.UpdateActivity();
                if (day <= 1)
                    calendar.ClaimDailyReward(out _);
            }
            rig.Add(new DailyRewardManager(GameState.Instance!, rig.Helper));
            rig.Helper.TryShowDailyRewardWindow(false);
            rig.Run(0.6f);
            var before = sheet.Draw();
            frames.Add(before);
            var daily = rig.Top<DailyRewardWindow>();
            Assert.NotNull(daily);
            rig.Run(4f);
            var after = sheet.Draw();
            frames.Add(after);

            Assert.True(daily!.Controller.CanBeHiddenByPlayer);
            // Levels count from zero, so 3 is the fourth day.
            Assert.Equal(3, calendar.ClaimedDailyRewardLevel);
            // The window's middle third holds the cards: more of the back's plum before the turn, more cream after it.
            Assert.True(Count(before, 200, 200, 1080, 420, Plum) > Count(after, 200, 200, 1080, 420, Plum),
                "the reached days did not turn over");
        }
        finally
        {
            // Runs after a failed assertion too, so the picture is there to explain it; nothing is
            // written if no frame was drawn.
            if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());
        }
    }
}
