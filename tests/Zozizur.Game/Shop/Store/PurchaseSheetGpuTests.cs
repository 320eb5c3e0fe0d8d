/*
 * Opens the real purchase sheet window, draws it on the GPU and checks its texts and the colours
 * at its buttons. One test goes through the player's version and then the test build's version,
 * closing the window between them because both use the same window manager. The two frames are
 * joined into one picture and saved once the checks have passed.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Shop.Store;
using Zozizur.Windows.Common;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>
/// The desktop store's purchase sheet over the dimmed scene, as a player sees it and as a test build shows it: saved
/// side by side (KETTLEVANE_SHEET_PNG, else the temp folder) and checked at its buttons.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class PurchaseSheetGpuTests
{
    /// <summary>
    /// Green must be bright and lead both other channels by more than 40: (60, 200, 80) passes,
    /// while white fails because no channel leads.
    /// </summary>
    private static bool IsGreen(Color32 c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

    /// <summary>
    /// White is also high in red and green, so the blue limit is what rules it out.
    /// </summary>
    private static bool IsMustard(Color32 c) => c.R > 200 && c.G > 130 && c.B < 110;

    [GpuFact]
    public void The_sheet_shows_the_product_its_price_a_green_buy_and_in_a_test_build_the_stores_other_answers()
    {
        using var host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        using var gpu = new GpuWindow(64, 64, "sheet");
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        ShippedGameState.CreateForTests(folder);
        try
        {
            CommonWindowTemplates.Register();
            PurchaseSheetWindowTemplate.Register();
            KettleVaneContext.InitWindowManager(new ShippedBundles());
            var sheet = new WindowSheet();
            var camera = Zozizur.Windows.WindowCanvas.UICamera!;
            var frames = new List<Texture2D>();
            foreach (var testBuild in new[] { false, true })
            {
                SheetChoice? answered = null;
                Assert.True(PurchaseSheetWindow.TryShow(new SheetRequest("com.kettlevane.game.hard_small", "hard_small", "$1.99", testBuild), c => answered = c));
                // Lets the window finish opening, since the frame drawn below is read at exact
                // pixels.
                host.Step(90);
                var window = Assert.IsType<PurchaseSheetWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
                var frame = sheet.Draw();
                frames.Add(frame);
                Assert.Equal("50 gems", window.ProductText!.Text!.Text);
                Assert.Equal("$1.99", window.PriceText!.Text!.Text);
                // The button's world position is projected to a screen pixel because the frame is
                // read by pixel. The point 100 pixels to its right must still lie on the button.
                var buy = camera.WorldToScreenPoint(window.BuyButton!.Transform.Position);
                Assert.True(IsGreen(frame.GetPixel((int)buy.X + 100, (int)buy.Y)), $"no green buy button: {frame.GetPixel((int)buy.X + 100, (int)buy.Y)}");
                var cancel = camera.WorldToScreenPoint(window.CancelButton!.Transform.Position);
                Assert.True(IsMustard(frame.GetPixel((int)cancel.X + 100, (int)cancel.Y)), "no mustard cancel button");
                // The pending answer belongs to the test build, so its button must be inactive in
                // the player's version.
                Assert.Equal(testBuild, window.PendingButton!.GameObject.ActiveInHierarchy);

                // Closed without an answer: the store hears Cancel, once.
                window.Controller.HideForce();
                host.Step(30);
                Assert.Equal(SheetChoice.Cancel, answered);
            }
            var picture = WindowSheet.Sheet(frames);
            File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_SHEET_PNG", "kettlevane-sheet.png"), picture.EncodeToPNG());
        }
        finally
        {
            // The static game state is cleared even when a check fails, so that later tests in the
            // process do not inherit it.
            GameState.ResetInstanceForTests();
        }
    }
}
