#if KETTLEVANE_DEVELOPMENT
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Tests.Gpu;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Debug;
using Zozizur.Debug.Panel;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.Debug;

/// <summary>
/// The panel's pages drawn over a scene as a developer sees them: the room page's balance rows, the clock rows with
/// their values, the board's ticket rows, the rows this build lists greyed, and the pinned row left on the game
/// screen once the panel is closed. Saved as one sheet (KETTLEVANE_DEBUG_PANEL_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class DebugPanelGpuTests
{
    private static readonly Color32 Bar = new(0x3B, 0x2E, 0x29, 0xFF);
    private static readonly Color32 Chosen = new(0xF2, 0xB0, 0x33, 0xFF);
    private static readonly Color32 Face = new(0x4F, 0xA3, 0xE3, 0xFF);
    private static readonly Color32 Pinned = new(0x4C, 0xBA, 0x5E, 0xFF);

    // Screen pixels from the top-left, as the panel is laid out, turned to the picture's bottom-left rows.
    private static Color32 At(Texture2D picture, int x, int yFromTop) => picture.GetPixel(x, WindowSheet.H - 1 - yFromTop);

    [GpuFact]
    public void The_panel_draws_its_pages_over_the_scene_and_its_pins_once_closed()
    {
        using var host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        using var gpu = new GpuWindow(64, 64, "debug panel");
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        ShippedGameState.CreateForTests(folder);
        try
        {
            KettleVaneContext.InitWindowManager(new ShippedBundles());
            var sheet = new WindowSheet();
            var panel = DebugPanel.Current;
            var page = new RoomDebugGroup(DebugGames.Running);
            page.Init();
            panel.AddContainer(page);
            DebugPanelOptions.Start(panel, DebugGames.Running);
            var view = DebugPanelView.Create(panel);
            panel.Open();
            host.Step(2);

            var frames = new List<Texture2D>();
            Texture2D Frame(string? category)
            {
                if (category is not null) view.ShowCategory(category);
                view.Rebuild();
                host.Step(1);
                var picture = sheet.Draw();
                frames.Add(picture);
                return picture;
            }

            var balance = Frame(RoomDebugGroup.BalanceCategory);
            var time = Frame(DebugPanelOptions.TimeCategory);
            var board = Frame(DebugPanelOptions.AroundTheWorldCategory);
            var greyed = Frame("Tournaments");
            panel.TogglePin(panel.Find(RoomDebugGroup.BalanceCategory, "Soft +10000")!);
            panel.Close();
            var pins = Frame(null);
            var path = GpuPicture.SavePath("KETTLEVANE_DEBUG_PANEL_PNG", "kettlevane-debug-panel.png");
            File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());

            Assert.True(WindowSheet.Near(At(balance, 700, 29), Bar), $"no title bar: {At(balance, 700, 29)}");
            Assert.True(WindowSheet.Near(At(balance, 1210, 29), Face), $"no close button: {At(balance, 1210, 29)}");
            Assert.True(GpuPicture.Any(balance, 20, WindowSheet.H - 620, 300, WindowSheet.H - 60, Chosen), "no chosen category");
            // Balance: three rows, each with its run button; the clock shows its values as text.
            Assert.True(WindowSheet.Near(At(balance, 1070, 193), Face), $"no run button on the third row: {At(balance, 1070, 193)}");
            Assert.True(GpuPicture.Any(time, 720, WindowSheet.H - 120, 1000, WindowSheet.H - 90, c => c.R > 150 && c.G > 150 && c.B > 150),
                "the clock's first value is not written");
            // The board's tickets: its count as a value, then a run button on each of its cheats.
            Assert.False(WindowSheet.Near(At(board, 1070, 105), Face), "the tickets count has a run button");
            Assert.True(WindowSheet.Near(At(board, 1070, 105 + 44), Face), $"no run button on +1 Ticket: {At(board, 1070, 105 + 44)}");
            // Greyed rows have no run button, only their reason.
            Assert.False(WindowSheet.Near(At(greyed, 1070, 105), Face), "a greyed row has a run button");
            Assert.True(GpuPicture.Near(At(pins, 1150, 140), Pinned, 30), $"no pinned row on the closed panel: {At(pins, 1150, 140)}");
            Assert.False(WindowSheet.Near(At(pins, 700, 29), Bar), "the closed panel still draws its title bar");
        }
        finally
        {
            GameState.ResetInstanceForTests();
        }
    }
}
#endif
