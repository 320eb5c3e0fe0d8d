using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Windows.Kitchen;
using Zozizur.Windows.Room.ImprovementWindows;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;
using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Session.Gpu;

/// <summary>
/// A new player's first minutes drawn on the GPU, played by the scripted player alone: the room under its first
/// lesson, the kitchen in the middle of level 1, the win window, the improvement window of the first task and the room
/// after that renovation. Each stage's frame is kept as a PNG in KETTLEVANE_SESSION_DIR (else the temp folder), and
/// checked: it is not blank, it differs from the stage before, and it has its scene's colours.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public sealed class FirstSessionGpuTests : IDisposable
{
    private const int W = 1280, H = 720;
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    private sealed record Stage(string Name, Func<bool> Ready, float Settle, bool PlayOn = true);

    [GpuFact]
    public void the_first_minutes_show_the_lesson_the_kitchen_the_win_the_styles_and_the_renovated_room()
    {
        using var window = new GpuWindow(64, 64, "session");
        var folder = Environment.GetEnvironmentVariable("KETTLEVANE_SESSION_DIR") is { Length: > 0 } d ? d : Path.Combine(Path.GetTempPath(), "kettlevane-session");
        Directory.CreateDirectory(folder);
        var target = new RenderTexture(W, H);
        var player = new ScriptedPlayer();
        var improvementSeen = false;
        var stages = new[]
        {
            new Stage("1-room-lesson", () => SceneReady(RoomScene) && GameState.Instance?.TutorialsController?.TutorialView is { IsActive: true }, 1f, PlayOn: false),
            new Stage("2-kitchen", () => SceneReady(KitchenScene) && KettleVaneContext.WindowManager?.CurrentWindow is null, 25f),
            new Stage("3-win", () => Shown<WinWindow>() is not null, 2f),
            new Stage("4-improvement", () => improvementSeen = Shown<ImprovementWindow>() is not null, 1f),
            new Stage("5-room-renovated", () => improvementSeen && SceneReady(RoomScene) && Shown<ImprovementWindow>() is null, 3f),
        };
        var frames = new List<Texture2D>();
        _game.Boot();
        foreach (var stage in stages)
        {
            Assert.True(_game.Play(player, stage.Ready, TimeSpan.FromSeconds(900)), $"never reached {stage.Name}: {ScriptedPlayer.Describe()}");
            // The scene settles (the kitchen plays on); the lesson waits for the player, who looks first.
            if (stage.PlayOn) _game.Play(player, () => false, TimeSpan.FromSeconds(stage.Settle));
            else _game.Wait(stage.Settle);
            var frame = Draw(target);
            File.WriteAllBytes(Path.Combine(folder, stage.Name + ".png"), frame.EncodeToPNG());
            frames.Add(frame);
        }

        for (var i = 0; i < frames.Count; i++)
        {
            Assert.True(Colours(frames[i]) > 40, $"{stages[i].Name} is nearly blank");
            if (i > 0) Assert.True(Changed(frames[i - 1], frames[i]) > 0.05f, $"{stages[i].Name} looks like {stages[i - 1].Name}");
        }
        // The café's cream walls and floor under the room's stages; the kitchen's counter colours in the middle one.
        Assert.True(Share(frames[0], IsWarm) > 0.3f, "the room under its lesson is not the café");
        Assert.True(Share(frames[1], IsWarm) > 0.3f, "the kitchen is not drawn");
        Assert.True(Share(frames[4], IsWarm) > 0.3f, "the renovated room is not the café");
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }

    private static IEnumerable<Color32> Samples(Texture2D frame)
    {
        for (var y = 0; y < H; y += 9)
            for (var x = 0; x < W; x += 9)
                yield return frame.GetPixel(x, y);
    }

    private static int Colours(Texture2D frame) => Samples(frame).Distinct().Count();

    private static float Share(Texture2D frame, Func<Color32, bool> kind) => Samples(frame).Count(kind) / (float)Samples(frame).Count();

    private static float Changed(Texture2D a, Texture2D b) =>
        Samples(a).Zip(Samples(b)).Count(p => Math.Abs(p.First.R - p.Second.R) + Math.Abs(p.First.G - p.Second.G) + Math.Abs(p.First.B - p.Second.B) > 30)
        / (float)Samples(a).Count();

    // Cream, wood and warm paint: red over blue, not dark.
    private static bool IsWarm(Color32 c) => c.R > 90 && c.R >= c.B + 10;
}
