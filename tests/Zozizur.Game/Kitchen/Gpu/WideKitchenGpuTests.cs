using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Tests.Gpu;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen;
using Zozizur.Manager;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;
using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Kitchen.Gpu;

/// <summary>
/// The kitchen on a 20:9 screen, wider than its drawing: the wall, the counter and the floor run on to both edges, so
/// no bare band of another colour frames it. The frame goes to KETTLEVANE_KITCHEN_WIDE_PNG (else the temp folder).
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public sealed class WideKitchenGpuTests : IDisposable
{
    private const int W = 2400, H = 1080;
    private readonly BootedSession _game = new(1f / 60f);

    public void Dispose()
    {
        Screen.SetSize(1280, 720);
        _game.Dispose();
    }

    [GpuFact]
    public void the_kitchen_runs_on_to_both_edges_of_a_wide_screen()
    {
        using var window = new GpuWindow(64, 64, "wide kitchen");
        var target = new RenderTexture(W, H);
        Texture2D? frame = null;
        try
        {
            Assert.True(_game.BootIntoRoom());
            _game.Host.Invoke(() =>
            {
                GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
                var room = GameState.TryGetManager<BaseLevelManager>(false)!;
                room.StartLevel(room.CurrentLevelId, []);
            });
            Assert.True(_game.StepUntilLoaded(() => SceneReady(KitchenScene) && GameObject.FindFirstObjectByType<CommonKitchenStarter>() is { IsInit: true }));
            Screen.SetSize(W, H);
            _game.Wait(0.5f);
            frame = Draw(target);
        }
        finally
        {
            if (frame is not null) File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_KITCHEN_WIDE_PNG", "kettlevane-kitchen-wide.png"), frame.EncodeToPNG());
        }

        // Bare camera background is flat cream from top to bottom; the kitchen's wall, counter and floor are not.
        foreach (var x in new[] { 4, W / 2 - 700, W - 5 })
        {
            var bare = Enumerable.Range(0, H / 10).Count(i => Near(frame.GetPixel(x, i * 10), ClearCream));
            Assert.True(bare < H / 10 / 4, $"{bare} of {H / 10} pixels down the column at x {x} are the bare background");
        }
    }

    private static readonly Color32 ClearCream = new(0xFF, 0xF4, 0xE0, 0xFF);

    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 8;
}
