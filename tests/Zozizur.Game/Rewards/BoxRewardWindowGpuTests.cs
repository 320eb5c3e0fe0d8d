/*
 * Draws the small gift box window on the GPU and judges the pictures by their pixels. The set-up
 * runs in a fixed order: bundles, reward icons, HUD, rewards, then the window, since each step
 * uses what came before. The test then takes three pictures, closed, open and in mid-collect,
 * stepping the host between them. World positions are turned into screen points with the window
 * camera to find where to sample, and Votes decides which reward colour rules there.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Game.Tests.Ui;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The gift box window from the shipped bundles over the room's HUD, with gems, coins and energy: closed, once its
/// rewards are out, and during the collect with the coins on their way to the coin counter. Saved as a sheet
/// (KETTLEVANE_BOX_REWARD_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class BoxRewardWindowGpuTests
{
    /// <summary>
    /// Samples every second pixel of a square around the centre and gives each sample to the
    /// nearest colour by summed red, green and blue difference. With half 20 that is about 20 x 20
    /// = 400 samples, with half 30 about 900. On a tie the earlier colour wins.
    /// </summary>
    private static int[] Votes(Texture2D picture, Vector2 centre, int half, Color[] kinds)
    {
        var votes = new int[kinds.Length];
        var targets = kinds.Select(k => (Color32)k).ToArray();
        for (var y = (int)centre.Y - half; y < centre.Y + half; y += 2)
            for (var x = (int)centre.X - half; x < centre.X + half; x += 2)
            {
                var c = picture.GetPixel(x, y);
                var distances = targets.Select(t => Math.Abs(c.R - t.R) + Math.Abs(c.G - t.G) + Math.Abs(c.B - t.B)).ToArray();
                var best = Array.IndexOf(distances, distances.Min());
                // A sample 150 or more away from all the colours counts for none, so background
                // does not add votes and the result can sum to less than the samples taken.
                if (distances[best] < 150) votes[best]++;
            }
        return votes;
    }

    [GpuFact]
    public void The_box_shows_gems_coins_and_energy_on_their_colours_and_the_coins_fly_to_the_coin_counter()
    {
        using var rig = new RewardWindowsGpuRig("box reward", null);
        // Declared outside the try so that the finally block can still save the pictures taken
        // before a failed assert.
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_BOX_REWARD_PNG", "kettlevane-box-reward.png");
        try
        {
            var ui = new UiManager();
            rig.Add(ui);
            var shipped = new ShippedBundles();
            foreach (var bundle in new[] { WindowBundleResolver.Embedded, "room_common", "room_goodmorning" })
                shipped.DownloadBundle(bundle, Qor.Bundles.DownloadingBundleOpts.Default);
            // The game reads the reward icons and starts the HUD as its scenes load; here by hand.
            shipped.DownloadBundle(Zozizur.Core.Controller.RewardsController.RewardsBundleName, Qor.Bundles.DownloadingBundleOpts.Default).Then(icons =>
                rig.State.RewardsController.RewardAssetsHolder = Zozizur.Core.Controller.RewardAssetsReader.Read(
                    icons.LoadAsset<KettleVane.Platform.Web.TextAsset>(Zozizur.Core.Controller.RewardsController.RewardAssetsHolderName)!.Text,
                    icons.LoadAsset<KettleVane.Platform.Render.Sprite>, out _));
            // The icons arrive in a callback. This checks that it has already run, so a late or
            // missing bundle fails here and not later as an empty slot.
            Assert.NotNull(rig.State.RewardsController.RewardAssetsHolder);
            var hud = Zozizur.Core.Room.RoomHudBuilder.Build("room_goodmorning");
            hud.SetActive(true);
            foreach (var element in hud.GetComponentsInChildren<CommonUIElement>(true))
                element.Init();
            // Received as energy, coins, gems, but the slots are checked below as gems, coins,
            // energy: the row puts them in its own order.
            rig.State.RewardsController.ReceiveRewards(
            [
                new RewardItemInfo { Type = RewardItemType.Energy, Name = "Energy", Value = 5 },
                new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 50 },
                new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 5 },
            ], "test");
            var sheet = new WindowSheet();
            BoxRewardWindow? box = null;
            // The window is handed over through the callback, so box stays null until it opens;
            // the 60 steps give it time to.
            CommonWindowsHelper.ShowBoxRewardWindow(null, Zozizur.Core.Windows.GiftBoxType.Small, w => box = w, null);
            rig.Host.Step(60);
            Assert.NotNull(box);
            // The closed small box idles in its sky skin beside its mustard ribbon.
            var closed = sheet.Draw();
            frames.Add(closed);
            var boxAt = WindowCanvas.UICamera!.WorldToScreenPoint(box!.Box!.Position);
            // Samples 60 pixels left of the box's centre. Sky, listed first, must have the most
            // votes and more than 50 of about 400.
            var beside = Votes(closed, new Vector2(boxAt.X - 60, boxAt.Y), 20, [RewardPlateTint.Sky, RewardPlateTint.Mustard, RewardPlateTint.Plum]);
            Assert.True(beside[0] > 50 && beside[0] == beside.Max(), $"no sky box drawn at {boxAt}: {string.Join("/", beside)}");
            box.Open();
            // Waits for the window's own signal, at most 300 steps, and then 20 steps more before
            // the picture is drawn.
            Assert.True(rig.Host.StepUntil(() => box.RewardsShown, 300));
            rig.Host.Step(20);
            var shown = sheet.Draw();
            frames.Add(shown);

            var camera = WindowCanvas.UICamera!;
            // A custom view wraps a plain RewardItemView, so the plate is taken from the view
            // itself or from its BaseRewardView. A view of any other kind would throw at the cast.
            var slots = box.RewardHolder!.ActiveViews
                .Select(v => v as RewardItemView ?? ((CustomRewardItemView)v).BaseRewardView!)
                .Select(v => camera.WorldToScreenPoint(v.RewardBack!.Transform.Position))
                .Select(s => new Vector2(s.X, s.Y)).ToList();
            Assert.Equal(3, slots.Count);
            Assert.True(slots[0].X < slots[1].X && slots[1].X < slots[2].X, "the slots do not run left to right");
            var kinds = new[] { RewardPlateTint.Plum, RewardPlateTint.Mustard, RewardPlateTint.Sky };
            for (var i = 0; i < 3; i++)
            {
                // Each pixel counts for the kind colour it is nearest to (the plate's cream multiplies the tint).
                var votes = Votes(shown, slots[i], 30, kinds);
                Assert.True(votes.Max() == votes[i] && votes[i] > 100, $"slot {i} at {slots[i]} is not dominated by its colour: {string.Join("/", votes)}");
            }

            // The HUD's coin counter is where the coins are to land; its screen point is fixed
            // before the collect starts.
            var coins = hud.GetComponentsInChildren<FlyingRewardTarget>(true).First(t => t.IsOfType(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft" }));
            var counter = camera.WorldToScreenPoint(coins.RewardTargetPosition);
            var at = new Vector2(counter.X, counter.Y);
            var soft = box.RewardHolder.ActiveViews.OfType<SoftCurrencyRewardItemView>().Single();
            box.Collect();
            // Into the flight: a coin near the counter while the others are still on their way.
            Vector2? near = null;
            Texture2D? collect = null;
            // Steps one frame at a time and stops at the first with at least two coins in flight
            // and one of them within 90 pixels of the counter. The picture is drawn in that same
            // frame, so the coin's position still fits it. After 240 frames the search gives up
            // and the assert below fails.
            for (var frame = 0; frame < 240 && collect is null; frame++)
            {
                rig.Host.Step(1);
                var flying = soft.CoinsInUse.Where(c => c.GameObject.ActiveInHierarchy)
                    .Select(c => camera.WorldToScreenPoint(c.Transform.Position)).Select(s => new Vector2(s.X, s.Y)).ToList();
                // The cast to a nullable vector makes FirstOrDefault give null when no coin is
                // near; a plain Vector2 would give (0, 0), which looks like a found coin.
                if (flying.Count >= 2 && flying.Where(c => Vector2.Distance(c, at) < 90f).Cast<Vector2?>().FirstOrDefault() is { } coin)
                {
                    near = coin;
                    collect = sheet.Draw();
                }
            }
            Assert.True(near is not null, $"no coin came near the coin counter at {at}: {soft.CoinsInUse.Count} coins");
            frames.Add(collect!);
            var (cx, cy) = ((int)near!.Value.X, (int)near.Value.Y);
            Assert.True(GpuPicture.Any(collect!, cx - 14, cy - 14, cx + 14, cy + 14, (Color32)RewardPlateTint.Mustard, 80), $"no coin drawn at {near} near the counter at {at}");
        }
        finally
        {
            // Runs after a failed assert too, so the sheet is there to show what went wrong.
            if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());
        }
    }
}
