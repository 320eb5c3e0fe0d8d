/*
 * Draws the pause, last-chance, win and triple-tap windows on the GPU from the shipped bundles, in
 * one pass over a single running level. The setup builds the game state, managers and kitchen
 * context by hand, and the test then opens each window in turn, with Frame stepping the host,
 * taking a picture and checking its pixels. The order matters, since the level must survive the
 * last chance before it can be won. Pictures gather in one list, which is written out as a sheet
 * at the end, whether or not the checks passed.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows.Kitchen;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.Kitchen.Windows;

/// <summary>
/// The kitchen windows as the player sees them, from the shipped bundles: pause, the last chance for a burnt dish,
/// the win window with its rewards and the triple-tap offer, saved as a 2 × 2 sheet (KETTLEVANE_KITCHEN_WINDOWS_PNG,
/// else the temp folder) and checked for their panels over the dimmed scene.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class KitchenWindowsGpuTests
{
    /// <summary>
    /// Panel colour looked for in each picture, matched with a tolerance of 20 and not exactly.
    /// </summary>
    private static readonly Color32 PanelCream = new(0xFF, 0xF4, 0xE0, 0xFF);

    [GpuFact]
    public void The_kitchen_windows_draw_from_the_shipped_bundles()
    {
        using var host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        using var gpu = new GpuWindow(64, 64, "kitchen windows");
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var state = ShippedGameState.CreateForTests(folder);
        var frames = new List<KettleVane.Platform.Render.Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_KITCHEN_WINDOWS_PNG", "kettlevane-kitchen-windows.png");
        try
        {
            // The window manager is static, so the finally block sets it back to null for whatever
            // runs next in this process.
            KettleVaneContext.InitWindowManager(new ShippedBundles());
            var levelId = new LevelId("GoodMorning", 2, LevelHandlerType.Normal);
            state.LevelController.StartLevel(levelId, []);
            var helper = new KitchenWindowsHelper(KitchenWindowsHelper.PauseOf(state.PauseController));
            helper.Init();
            var level = new KitchenLevelManager(helper, levelId);
            state.ManagerResolver!.AddManager(level, this);
            var boosters = new BoosterManager(helper, levelId, null);
            state.ManagerResolver.AddManager(boosters, this);
            var process = new LevelProcessManager(null);
            KitchenWindowsWiring.Wire(process, helper);
            state.ManagerResolver.AddManager(process, this);
            // The kitchen's windows pause and reach the level through the scene's context, as the kitchen starter makes it.
            var kitchen = new Zozizur.Kitchen.KitchenContext { Game = state, LevelProcess = process, LevelManager = level, Boosters = boosters };
            state.ManagerResolver.AddManager(kitchen, this);
            // The context holds the process and the level, and both need it back, so these links
            // can be set only once all three exist.
            process.Context = kitchen;
            level.Kitchen = kitchen;
            Zozizur.Game.Tests.Ui.TestScenes.Hand(Zozizur.Windows.WindowScene.Of(state, kitchen: kitchen), helper);
            var info = level.CurrentLevelInfo;
            // A level without info falls back to zero time, a money target and no limits. The
            // handlers are set up before StartLevel.
            process.SetupHandlers(level.LevelType, info?.Time.Sec ?? 0f, 0f, level.VisitorsAmount, info?.TargetInfo?.Type ?? LevelTarget.money, info?.TargetInfo?.Limits ?? []);
            process.StartLevel();
            var sheet = new WindowSheet();

            // Runs 90 frames so the window has settled, then draws and checks it. The picture
            // joins the list before the asserts, so a failing window still shows up in the saved
            // sheet.
            void Frame(string what)
            {
                host.Step(90);
                var picture = sheet.Draw();
                frames.Add(picture);
                // This pixel lies outside the window's panel, so it must show the cream scene
                // colour darkened by the dimming.
                Assert.True(WindowSheet.Near(picture.GetPixel(30, 30), WindowSheet.Dimmed(WindowSheet.Cream)), $"{what}: scene not dimmed: {picture.GetPixel(30, 30)}");
                Assert.True(GpuPicture.Any(picture, 360, 300, 420, 420, c => WindowSheet.Near(c, PanelCream, 20), step: 3), $"{what}: no cream panel");
            }

            // A player who has the Cupcake: the pause window sells its packs beside the booster row.
            state.BoostersController.UnlockAllBoosters();
            process.ShowPauseWindow();
            Frame("pause");
            // The pause window has to be gone before the last chance is asked for, hence the press
            // and the 30 frames after it.
            WinWindowTests.Press(Top<PauseWindow>()!.PauseView!.Continue!);
            host.Step(30);

            process.ShowLastChanceWindowByLimit(LevelLimitType.burn, null);
            Frame("last chance");
            var lastChance = Top<LoseLastChanceWindow>()!;
            // Step mode is the sale for gems, so the button press below needs a gem balance and
            // not an owned booster.
            Assert.True(lastChance.StepBoosterMode);
            // Bought with gems, the second chance lets the level go on to its win.
            state.CurrencyController.AddCurrency(CurrencyType.Hard, 20, "test");
            WinWindowTests.Press(lastChance.BoosterButton!);
            host.Step(30);
            Assert.True(process.IsLevelActive);

            // Received before the level completes, so the win window has a currency and a booster
            // to show; the count below is checked as at least two.
            state.RewardsController.ReceiveRewards([
                RewardItemFactory.Create(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 240 })!,
                RewardItemFactory.Create(new RewardItemInfo { Type = RewardItemType.Booster, Name = "NoOvercook", Value = 1 })!,
            ]);
            process.CompleteLevel(true, LevelFinishReason.LevelWon);
            // Together with the 90 frames inside Frame this gives the win window 240 frames before
            // it is drawn.
            host.Step(150);
            Frame("win");
            var win = Top<WinWindow>()!;
            Assert.True(win.RewardViews.Count >= 2);
            // Collecting and stepping on clears the win window, so the triple-tap offer is the one
            // drawn next.
            win.Collect();
            host.Step(90);

            helper.TryShowTripleTapWindow(null);
            Frame("triple tap");
            helper.DeInit();
        }
        finally
        {
            // Runs after a failed check too, saving the pictures taken so far; with none taken
            // there is nothing to encode.
            if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());
            KettleVaneContext.WindowManager = null;
            GameState.ResetInstanceForTests();
        }
    }

    /// <summary>
    /// Gives null when there is no window manager, no current window, or a current window of
    /// another type, so callers that use "!" fail at once on the wrong window.
    /// </summary>
    private static T? Top<T>() where T : Zozizur.Windows.BaseWindow => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

}
