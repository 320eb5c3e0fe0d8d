using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Camera = KettleVane.Platform.Render.Camera;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>
/// A full counter on the levels where the kitchen has grown: every guest and order bubble (with its like) stays clear of the screen's edges, and the
/// HUD's signs that come and go (the league's score, the goal's note) cover no guest and no bubble, on every screen
/// shape from 16:9 to 20:9.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class GuestsInViewLayoutTests : IDisposable
{
    private static readonly (int W, int H)[] Screens = [(1280, 720), (1440, 720), (1560, 720), (1600, 720), (2400, 1080)];

    private readonly BootedKitchen _kitchen = new();

    public void Dispose()
    {
        Screen.SetSize(1280, 720);
        _kitchen.Dispose();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void every_bubble_stays_on_screen_and_no_passing_sign_covers_a_guest(int levelIndex)
    {
        _kitchen.EnterLevel(levelIndex, levelsBeforeWon: true);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        _kitchen.Host.Invoke(() =>
        {
            var holder = GameObject.FindFirstObjectByType<VisitorsHolder>()!;
            foreach (var seat in holder.VisitorOrderControllers.Where(s => s.IsFree && s.GameObject.ActiveInHierarchy))
                holder.SpawnVisitor(seat, OrderModelCreator.GetSpecialOrder(Zozizur.Kitchen.KitchenContext.Of(holder), "FriedEggsAlias00", "JuiceAlias", "FriedEggsAlias00"), true, true);
        });
        _kitchen.Host.Step((int)(2f / BootedKitchen.Frame), BootedKitchen.Frame);
        var goal = GameObject.FindFirstObjectByType<GoalUI>()!;
        var league = GameObject.FindObjectsByType<Zozizur.Kitchen.UI.Events.TournamentScoreAnimation>(true).Single();
        var faults = new List<string>();
        foreach (var (w, h) in Screens)
        {
            Screen.SetSize(w, h);
            _kitchen.Host.Step(2, BootedKitchen.Frame);
            Canvas.ForceUpdateCanvases();
            var guests = Guests().ToList();
            Assert.True(guests.Count(g => g.Name.EndsWith("BubbleBack", StringComparison.Ordinal)) >= 4, $"{w}x{h}: {guests.Count} guest parts");
            // A bubble's outline drawn right on the edge reads as cut off: a few pixels of the kitchen stay beside it.
            var margin = 8f * h / 720f;
            foreach (var (name, rect) in guests)
                if (rect.XMin < margin || rect.XMax > w - margin || rect.YMax > h)
                    faults.Add($"{w}x{h}: {name} at {rect} runs into the screen's edge");
            // Measured whether shown or not: the league's score shows only while a tournament runs, the note for moments.
            foreach (var (sign, rt) in new[] { ("the league's score", (RectTransform)league.Transform), ("the goal's note", (RectTransform)goal.RulesHoldNote!.Transform) })
            {
                var rect = OnScreen(rt);
                foreach (var (name, part) in guests)
                    if (rect.Overlaps(part))
                        faults.Add($"{w}x{h}: {sign} at {rect} covers {name} at {part}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What of each seated guest stands above the bar counter (which hides the rest), with its bubble.</summary>
    private static IEnumerable<(string Name, Rect Rect)> Guests()
    {
        var counter = GameObject.FindObjectsByType<SpriteRenderer>().First(r => r.GameObject.Name == "BarCounter");
        var counterTop = OnScreen(counter.Bounds).YMax;
        foreach (var seat in GameObject.FindFirstObjectByType<VisitorsHolder>()!.VisitorOrderControllers.Where(s => s.GameObject.ActiveInHierarchy && !s.IsFreeOrder))
            foreach (var part in seat.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.ActiveInHierarchy && r.Enabled))
            {
                var seen = OnScreen(part.Bounds);
                if (seen.YMax <= counterTop) continue;
                yield return ($"{seat.GameObject.Name}/{part.GameObject.Name}", Rect.MinMaxRect(seen.XMin, MathF.Max(seen.YMin, counterTop), seen.XMax, seen.YMax));
            }
    }

    private static Rect OnScreen(RectTransform rt)
    {
        var camera = GameObject.Find(KitchenCommonScene.CanvasName)!.GetComponent<Canvas>()!.WorldCamera!;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var xs = corners.Select(c => camera.WorldToScreenPoint(c)).ToList();
        return Rect.MinMaxRect(xs.Min(c => c.X), xs.Min(c => c.Y), xs.Max(c => c.X), xs.Max(c => c.Y));
    }

    private static Rect OnScreen(Bounds bounds)
    {
        var (a, b) = (Camera.Main!.WorldToScreenPoint(bounds.Min), Camera.Main.WorldToScreenPoint(bounds.Max));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
