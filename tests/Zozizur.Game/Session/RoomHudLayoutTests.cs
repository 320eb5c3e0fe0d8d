using KettleVane.Platform;
using Zozizur.Game.Tests.Kitchen;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The café's HUD with everything a first-room player can meet shown at once, on a 16:9 screen and on a wide phone:
/// every element inside the screen, no two on each other, and none over the terrace's lock sign, whose words and
/// padlock a button once covered.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RoomHudLayoutTests : IDisposable
{
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void every_hud_element_lies_inside_the_screen_clear_of_the_others_and_of_the_lock_sign(int width, int height)
    {
        Screen.SetSize(width, height);
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        // The window camera outlives a test; one that drew it into a picture of its own may have left it there.
        Zozizur.Windows.WindowCanvas.UICamera!.TargetTexture = null;
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());
        _game.Wait(1f);

        _game.Host.Invoke(RoomHudLayout.ShowAll);
        var boxes = RoomHudLayout.Boxes();

        Assert.True(boxes.Count >= 12, string.Join("; ", boxes));
        Assert.True(boxes.Single(b => b.Name == "EnergyUI").Bottom < boxes.Single(b => b.Name == "ImprovementPointsUI").Bottom - 10f,
            "the energy's refill time is not shown under its counter");
        Assert.All(boxes, b => Assert.True(b.Inside(width, height), $"{b} leaves the {width} × {height} screen"));
        var overlaps = boxes.SelectMany((a, i) => boxes.Skip(i + 1).Where(a.Overlaps).Select(b => $"{a} on {b}")).ToList();
        var sign = RoomHudLayout.LockSign();
        overlaps.AddRange(boxes.Where(sign.Overlaps).Select(b => $"{b} on {sign}"));
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps) + "\n\nall: " + string.Join("; ", boxes));

        // A room lesson's skip button, as the soft-lock guard brings it in: once drawn over the sign's words.
        _game.Host.Invoke(() => Zozizur.Core.State.GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(false)!.AllowSkipTutorial());
        var skip = RoomHudLayout.ScreenRect(Zozizur.Core.State.GameState.Instance!.TutorialsController.TutorialView!.SkipButton!.GameObject.RectTransform!);
        Assert.True(skip.Inside(width, height), $"the skip button {skip} leaves the {width} × {height} screen");
        Assert.False(skip.Overlaps(sign), $"the skip button {skip} lies on {sign}");
        Assert.DoesNotContain(boxes, b => b.Overlaps(skip));

        // Slid away for a window, nothing peeks in from an edge.
        _game.Host.Invoke(RoomHudLayout.HideAll);
        var away = RoomHudLayout.Boxes(shown: false);
        var screen = new RoomHudLayout.Box("the screen", 0f, 0f, width, height);
        Assert.True(away.Count == boxes.Count, string.Join("; ", away));
        Assert.All(away, b => Assert.False(b.Overlaps(screen), $"{b} still shows on the {width} × {height} screen when slid away"));
    }

    [Fact]
    public void the_episodes_window_ends_above_the_progress_bar_it_keeps_in_sight()
    {
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());

        _game.Host.Invoke(() => Zozizur.Core.State.GameState.TryGetManager<Zozizur.Core.Manager.EpisodesManager>(false)!.ShowEpisodesWindow());
        Assert.True(_game.StepUntil(() => Shown<Zozizur.Common.UI.CommonWindows.EpisodesWindow>() is not null, 5f), "the episodes window did not open");
        _game.Wait(1f);

        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        float Edge(IEnumerable<RectTransform> rects, bool top)
        {
            var corners = new Vector3[4];
            var edge = top ? float.MinValue : float.MaxValue;
            foreach (var rt in rects)
            {
                rt.GetWorldCorners(corners);
                foreach (var c in corners)
                {
                    var y = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(camera, c).Y;
                    edge = top ? MathF.Max(edge, y) : MathF.Min(edge, y);
                }
            }
            return edge;
        }
        var window = Shown<Zozizur.Common.UI.CommonWindows.EpisodesWindow>()!;
        var panel = window.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == "Panel");
        var bar = GameObject.FindFirstObjectByType<Zozizur.Core.Room.ProgressUI>()!;
        Assert.True(bar.IsShown);
        var barTop = Edge(bar.GetComponentsInChildren<KettleVane.Platform.UI.Graphic>().Where(g => g.GameObject.ActiveInHierarchy).Select(g => g.RectTransform!), top: true);

        Assert.True(Edge([panel], top: false) > barTop, $"the panel ends at {Edge([panel], top: false):0}, the bar's boxes reach {barTop:0}");
    }
}
