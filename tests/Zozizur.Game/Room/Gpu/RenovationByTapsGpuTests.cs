using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Utils.CamUtils;
using Zozizur.Windows.Room.ImprovementWindows;
using Zozizur.Windows.Room;
using Camera = KettleVane.Platform.Render.Camera;
using Texture2D = KettleVane.Platform.Render.Texture2D;
using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Room.Gpu;

/// <summary>
/// One renovation of the booted GoodMorning room, played by taps alone: the tasks button, the wall's Buy, its second
/// style and Accept. Drawn on the GPU before the style is chosen, half way through its sweep, and once every effect
/// has stopped; saved as a sheet (KETTLEVANE_RENOVATION_PNG, else the temp folder). The wall goes from worn to split
/// at the sweep line to the chosen paint, and the room away from the wall stays as it was. Pixel coordinates are from
/// the bottom-left.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public sealed class RenovationByTapsGpuTests : IDisposable
{
    private const int W = 1280, H = 720;
    private const string Wall = "WallPaint";
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    [GpuFact]
    public void tapping_through_a_renovation_turns_the_worn_wall_through_its_sweep_into_the_chosen_paint()
    {
        using var window = new GpuWindow(64, 64, "renovation");
        var path = GpuPicture.SavePath("KETTLEVANE_RENOVATION_PNG", "kettlevane-renovation.png");
        Assert.True(_game.BootIntoRoom());
        BootedGame.PastTheOpening(_game.Host);
        var tasks = GameState.TryGetManager<TaskManager>()!;
        _game.Host.Invoke(() =>
        {
            // A player past the room's lessons, with the clutter cleared and stars for the wall, as a save would hold it.
            if (GameState.TryGetManager<TutorialsManager>(false)?.Box is { } box)
                foreach (var handler in box.Handlers.Where(h => h.Restaurant is "GoodMorning" or ""))
                    handler.TryCompleteTutorial(true);
            tasks.AddTaskPoints(3);
            tasks.CompleteTask(tasks.GetTaskInfo("Clean")!);
            GameState.TryGetManager<ImprovementManager>()!.SetupImprovement("Clean", "default_0", true);
        });
        Assert.True(_game.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null && !Effects().IsAnyEffectActive, 30f), "the clean-up never settled");
        _game.Wait(2f);

        var target = new RenderTexture(W, H);
        var frames = new List<Texture2D>();
        try
        {
            var before = Draw(target);
            frames.Add(before);
            _game.Tap(GameObject.Find("TasksButton")!);
            Assert.True(_game.StepUntil(() => Shown<TasksWindow>() is not null, 5f), "the tasks window never opened");
            var wallTask = Shown<TasksWindow>()!.ItemsHolder!.TaskItems.Single(t => t.TaskInfo?.Name == Wall);
            Assert.True(_game.StepUntil(() => wallTask.PerformTaskButton is { Button.Interactable: true, GameObject.ActiveInHierarchy: true }, 3f), "the wall's Buy never came alive");
            _game.Wait(0.5f);
            _game.Tap(wallTask.PerformTaskButton!.GameObject);
            // The styles open on the first one, which sweeps in over the worn wall at once.
            Assert.True(_game.StepUntil(() => Shown<ImprovementWindow>() is not null, 8f),
                $"buying the wall opened no styles: {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}, points {tasks.TaskPoints}");
            _game.Wait(0.4f);
            var mid = Draw(target);
            frames.Add(mid);
            _game.Wait(2.4f);
            var previewed = Draw(target);

            var styles = Shown<ImprovementWindow>()!;
            _game.Tap(styles.Items[0].GameObject);
            _game.Wait(0.5f);
            _game.Tap(styles.Accept!.GameObject);
            Assert.True(_game.StepUntil(() => !styles.GameObject.ActiveInHierarchy && !Effects().IsAnyEffectActive, 10f), "the styles stayed open or the effects never stopped");
            var after = Draw(target);
            frames.Add(after);

            Assert.Equal("default_0", GameState.Instance!.ImprovementController.GetImprovementState("GoodMorning", Wall)?.SelectedVariant);
            var camera = DefaultCamera.Instance!.Camera!;
            var wall = GoodMorningRoomLayout.Spots.Single(s => s.Improvement == Wall);
            // Two points of bare wall, clear of the HUD, its window and the crates: one high, one low.
            var top = OnScreen(camera, 420, 200);
            var bottom = OnScreen(camera, 420, 400);
            bool Worn((int X, int Y) at, Texture2D frame) => GpuPicture.Near(frame.GetPixel(at.X, at.Y), before.GetPixel(at.X, at.Y), 12);
            bool Painted((int X, int Y) at, Texture2D frame) => GpuPicture.Near(frame.GetPixel(at.X, at.Y), previewed.GetPixel(at.X, at.Y), 12) && !Worn(at, frame);
            Assert.True(Painted(top, previewed) && Painted(bottom, previewed), "the chosen paint looks like the worn wall");
            Assert.True((Painted(top, mid) && Worn(bottom, mid)) || (Worn(top, mid) && Painted(bottom, mid)),
                $"mid-sweep the wall is not split: top {mid.GetPixel(top.X, top.Y)}, bottom {mid.GetPixel(bottom.X, bottom.Y)}");
            Assert.True(Painted(top, after) && Painted(bottom, after), "the saved wall does not show the chosen paint");

            // Away from the wall, the room above the styles panel stays as it was while the sweep runs: it touches the wall alone.
            var panelTop = PanelTop(styles);
            var (left, right, low, high) = Bounds(camera, wall);
            var away = 0;
            var moved = new List<string>();
            for (var y = panelTop + 8; y < H - 90; y += 7)
                for (var x = 0; x < W; x += 7)
                {
                    if (x >= left - 8 && x <= right + 8 && y >= low - 8 && y <= high + 8) continue;
                    away++;
                    if (!GpuPicture.Near(mid.GetPixel(x, y), previewed.GetPixel(x, y), 4)) moved.Add($"({x},{y}) {mid.GetPixel(x, y)} -> {previewed.GetPixel(x, y)}");
                }
            Assert.True(away > 1000, $"only {away} points lie away from the wall");
            Assert.True(moved.Count == 0, $"{moved.Count} of {away} points away from the wall changed: {string.Join(", ", moved.Take(8))}");
            Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
        }
        finally
        {
            if (frames.Count > 0) File.WriteAllBytes(path, Sheet(frames).EncodeToPNG());
            target.Release();
        }
    }

    private static ImprovementEffectsManager Effects() => GameState.TryGetManager<ImprovementEffectsManager>()!;

    /// <summary>The top edge of the styles panel on screen: everything above it is the room.</summary>
    private static int PanelTop(ImprovementWindow styles)
    {
        var camera = styles.GetComponentInParent<Canvas>()?.WorldCamera ?? Zozizur.Windows.WindowCanvas.UICamera;
        var top = 0f;
        foreach (var item in styles.Items)
        {
            var corners = new Vector3[4];
            ((RectTransform)item.Transform).GetWorldCorners(corners);
            var screen = camera is null ? corners[1] : camera.WorldToScreenPoint(corners[1]);
            top = MathF.Max(top, screen.Y);
        }
        return (int)MathF.Ceiling(top);
    }

    private static (int X, int Y) OnScreen(Camera camera, float roomX, float roomY)
    {
        var world = GoodMorningRoomLayout.ToWorld(roomX, roomY);
        return ((int)(world.X - camera.Transform.Position.X + W / 2f), (int)(world.Y - camera.Transform.Position.Y + H / 2f));
    }

    /// <summary>The wall's picture on screen (left, right, bottom, top).</summary>
    private static (int, int, int, int) Bounds(Camera camera, RoomSpotLayout wall)
    {
        var look = GameObject.Find(RoomSceneBuilder.SpotPrefix + Wall)!.Transform.Find("Look")!.GameObject.GetComponent<SpriteRenderer>()!;
        var (cx, cy) = OnScreen(camera, wall.X, wall.Y);
        var (w, h) = (look.Sprite!.Texture!.Width / 2, look.Sprite.Texture.Height / 2);
        return (cx - w, cx + w, cy - h, cy + h);
    }

    private static Texture2D Sheet(IReadOnlyList<Texture2D> frames)
    {
        var sheet = new Texture2D(W, H * frames.Count);
        for (var i = 0; i < frames.Count; i++)
            for (var y = 0; y < H; y++)
                for (var x = 0; x < W; x++)
                    sheet.SetPixel(x, (frames.Count - 1 - i) * H + y, frames[i].GetPixel(x, y));
        sheet.Apply();
        return sheet;
    }
}
