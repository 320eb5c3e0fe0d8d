/*
 * Boots the game, starts a GoodMorning level, drives it by firing taps, spawns and booster events,
 * and judges the result by the colours of pixels in drawn frames. Each test follows the same path:
 * boot into the room, skip the lessons, start a level, wait for the starter to be initialised,
 * draw, then count or look for pixels in a box. Changes to the game go through Host.Invoke and
 * time moves through Wait, so a change needs a wait before it is drawn. Frames are saved in
 * finally blocks, which leaves a picture even when a later step fails.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Manager;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;
using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Kitchen.Gpu;

/// <summary>
/// A GoodMorning kitchen level drawn on the GPU, booted as the game boots: the room's current level is started, then
/// every seat gets a visitor, the pans get eggs and a combo runs (woken by hand: the first level has none). The frames before and after are written side by
/// side to KETTLEVANE_KITCHEN_PNG (else the temp folder). Pixel coordinates are from the bottom-left.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public sealed class KitchenGpuTests : IDisposable
{
    /// <summary>
    /// The pixel boxes in the tests are absolute and fit this size only. Rows count from the
    /// bottom, so H - n means n pixels below the top edge.
    /// </summary>
    private const int W = 1280, H = 720;
    /// <summary>
    /// xunit makes a new instance for each test, so each test boots its own session and Dispose
    /// ends it.
    /// </summary>
    private readonly BootedSession _game = new(1f / 60f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Names the active scene and the last ten logged errors and warnings, so a boot that gets
    /// stuck tells where. It is an ordinary argument, so the text is built even when the assertion
    /// passes.
    /// </summary>
    private string Why => $"scene {SceneManager.ActiveScene.Name}; log: {string.Join(" | ", _game.Log.ErrorsAndWarnings.TakeLast(10))}";

    [GpuFact]
    public void a_busy_kitchen_shows_its_bar_its_visitors_the_eggs_on_the_pans_and_the_combo_flame()
    {
        // The frames come from the W by H target, so this window can stay small.
        using var window = new GpuWindow(64, 64, "kitchen");
        var host = _game.Host;
        var target = new RenderTexture(W, H);
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_KITCHEN_PNG", "kettlevane-kitchen.png");
        try
        {
            Assert.True(_game.BootIntoRoom(), Why);
            host.Invoke(() =>
            {
                // A player who has had the lessons: the first level's lesson would dim the kitchen for its taps.
                GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
                var room = GameState.TryGetManager<BaseLevelManager>(false)!;
                room.StartLevel(room.CurrentLevelId, []);
            });
            // The scene being ready is not enough: Fill looks up seats and food providers, so the
            // test also waits for the starter to report that it is initialised.
            Assert.True(_game.StepUntilLoaded(() => SceneReady(KitchenScene) && GameObject.FindFirstObjectByType<CommonKitchenStarter>() is { IsInit: true }), Why);
            _game.Wait(0.5f);
            frames.Add(Draw(target));

            // The first frame must be drawn before this call, as it is the empty kitchen that the
            // pan check compares with.
            host.Invoke(Fill);
            _game.Wait(2.5f);
            frames.Add(Draw(target));
        }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, SideBySide(frames).EncodeToPNG()); }

        var (before, busy) = (frames[0], frames[1]);
        Assert.True(IsCream(busy.GetPixel(200, H - 45)), $"no cream goal panel: {busy.GetPixel(200, H - 45)}");
        Assert.True(GpuPicture.Any(busy, 270, H - 65, 360, H - 30, IsInk), "the goal text does not stand out from its panel");
        Assert.True(GpuPicture.Any(busy, 60, H - 200, 140, H - 110, IsFace), "no visitor at the first seat");
        // The box is 150 by 120 pixels and Changed samples every third one each way, so more than
        // 30 of 2000 samples must differ.
        Assert.True(Changed(before, busy, 180, H - 600, 330, H - 480) > 30, "nothing cooks on the first pan");
        Assert.True(GpuPicture.Any(busy, 40, H - 340, 140, H - 260, IsFlame), "no combo flame");
    }

    /// <summary>The second level, reached as a player reaches it: eggs on the first pan show their dial over the pan.</summary>
    [GpuFact]
    public void the_second_level_shows_the_cooking_dial_on_the_pan()
    {
        using var window = new GpuWindow(64, 64, "kitchen dial");
        var target = new RenderTexture(W, H);
        Texture2D? frame = null;
        var path = GpuPicture.SavePath("KETTLEVANE_KITCHEN_DIAL_PNG", "kettlevane-kitchen-dial.png");
        try
        {
            Assert.True(_game.BootIntoRoom(), Why);
            _game.Host.Invoke(() =>
            {
                GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
                // Level indexes start at 0, so 1 is the second level.
                GameState.TryGetManager<BaseLevelManager>(false)!.StartLevel(new Zozizur.Common.LevelId("GoodMorning", 1, Zozizur.Common.LevelHandlerType.Normal), []);
            });
            Assert.True(_game.StepUntilLoaded(() => SceneReady(KitchenScene) && GameObject.FindFirstObjectByType<CommonKitchenStarter>() is { IsInit: true }), Why);
            _game.Wait(0.5f);
            _game.Host.Invoke(() =>
            {
                // First throws if no provider is named for fried eggs, which fails the test before
                // a frame is drawn.
                var crate = GameObject.FindObjectsByType<FoodProvider>().First(p => p.GameObject.Name.Contains("FriedEggs", StringComparison.Ordinal));
                crate.OnTap.Fire(crate);
            });
            // Short on purpose of the check: the dial has to be caught while the eggs are still
            // cooking.
            _game.Wait(0.6f);
            frame = Draw(target);
        }
        finally { if (frame is not null) File.WriteAllBytes(path, frame.EncodeToPNG()); }

        // The dial's teal ring round its face, up and right of the first pan.
        Assert.True(GpuPicture.Any(frame, 285, H - 560, 345, H - 505, IsDialRing), "no dial over the first pan");
    }

    /// <summary>The room's Play into the first kitchen, lessons had, and a guest who wants fried eggs seated at the first free seat.</summary>
    private VisitorOrderController EnterWithAnEggGuestSeated()
    {
        Assert.True(_game.BootIntoRoom(), Why);
        _game.Host.Invoke(() =>
        {
            GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
            var room = GameState.TryGetManager<BaseLevelManager>(false)!;
            room.StartLevel(room.CurrentLevelId, []);
        });
        Assert.True(_game.StepUntilLoaded(() => SceneReady(KitchenScene) && GameObject.FindFirstObjectByType<CommonKitchenStarter>() is { IsInit: true }), Why);
        // Assigned inside the callback, so the return below relies on Invoke having run it to the
        // end. First throws when no seat is free, so a null never gets through.
        VisitorOrderController? seated = null;
        _game.Host.Invoke(() =>
        {
            var holder = GameObject.FindFirstObjectByType<VisitorsHolder>()!;
            seated = holder.VisitorOrderControllers.First(s => s.IsFree);
            holder.SpawnVisitor(seated, OrderModelCreator.GetSpecialOrder(Zozizur.Kitchen.KitchenContext.Of(holder), "FriedEggsAlias00"), true, true);
        });
        return seated!;
    }

    /// <summary>The waiter at work: the seated visitor's patience bar is framed by the boost glow, which is gone before.</summary>
    [GpuFact]
    public void a_seated_visitors_patience_bar_glows_while_the_waiter_runs()
    {
        using var window = new GpuWindow(64, 64, "kitchen boost bar");
        var target = new RenderTexture(W, H);
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_KITCHEN_BOOST_PNG", "kettlevane-kitchen-boost.png");
        var at = Vector3.Zero;
        try
        {
            var seat = EnterWithAnEggGuestSeated();
            _game.Host.Invoke(() =>
            {
                // Checks all seats, not only the one in use, so a seat built without its bar is
                // caught too.
                Assert.All(GameObject.FindFirstObjectByType<VisitorsHolder>()!.VisitorOrderControllers, s => Assert.NotNull(s.BarEffectView?.BarAnimation));
                // The position is taken from the bar itself, so the pixel box follows whichever
                // seat was free. It is used unscaled, so the screen must have the same size as the
                // target.
                at = Camera.Main!.WorldToScreenPoint(seat.BarEffectView!.BarAnimation!.Transform.Position);
            });
            _game.Wait(0.5f);
            frames.Add(Draw(target));
            // Only the event is fired, so this tests how the view answers and not the booster's
            // stock or its timing.
            _game.Host.Invoke(() => EventManager.Fire(new Booster_Waiter(true, false)));
            _game.Wait(0.6f);
            frames.Add(Draw(target));
        }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, SideBySide(frames).EncodeToPNG()); }

        // The dish in the bubble above has the glow's yolk colours too: the glow is what the waiter adds.
        var (x, y) = ((int)at.X, (int)at.Y);
        // Both counts use the same box, so yolk colours already there cancel out: with 300 glowing
        // pixels before, at least 401 are needed after.
        var (before, during) = (Glowing(frames[0], x, y), Glowing(frames[1], x, y));
        Assert.True(during > before + 100, $"no glow round the patience bar at {at}: {before} glowing pixels before the waiter, {during} with it");
    }

    /// <summary>TastyTime: the seated visitor's bubble shows the booster's face on its mustard plate instead of the dish.</summary>
    [GpuFact]
    public void a_seated_visitors_bubble_shows_the_tasty_time_picture_while_it_runs()
    {
        using var window = new GpuWindow(64, 64, "kitchen tasty time");
        var target = new RenderTexture(W, H);
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_KITCHEN_TASTY_PNG", "kettlevane-kitchen-tasty.png");
        var at = Vector3.Zero;
        try
        {
            var seat = EnterWithAnEggGuestSeated();
            _game.Host.Invoke(() =>
            {
                // The bubble may have several slots; the first occupied one is where the picture
                // must change.
                var slot = seat.GetComponentsInChildren<OrderItemController>(false).First(i => !i.IsFree);
                at = Camera.Main!.WorldToScreenPoint(slot.Transform.Position);
            });
            _game.Wait(1f);
            frames.Add(Draw(target));
            // Unlike the waiter test this goes through the booster manager, so its activation is
            // covered as well as the bubble.
            _game.Host.Invoke(() => GameState.TryGetManager<Zozizur.Manager.Common.BoosterManager>()!.ActivateBooster(Zozizur.Common.Enum.BoosterType.TastyTime));
            _game.Wait(0.8f);
            frames.Add(Draw(target));
        }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, SideBySide(frames).EncodeToPNG()); }

        var (x, y) = ((int)at.X, (int)at.Y);
        var (before, during) = (Mustard(frames[0], x, y), Mustard(frames[1], x, y));
        Assert.True(during > before + 150, $"no TastyTime plate in the bubble at {at}: {before} mustard pixels before, {during} during");
    }

    /// <summary>
    /// Counts mustard pixels in an 80 by 80 box centred on the point. The var pattern matches any
    /// pixel and only names it for the colour limits after it.
    /// </summary>
    private static int Mustard(Texture2D frame, int x, int y)
    {
        var n = 0;
        for (var py = y - 40; py < y + 40; py++)
            for (var px = x - 40; px < x + 40; px++)
                if (frame.GetPixel(px, py) is var c && c.R > 220 && c.G is > 150 and < 200 && c.B < 90) n++;
        return n;
    }

    /// <summary>
    /// The box is 200 by 80 pixels, wide enough to take in a glow that runs round a bar and not
    /// just its centre.
    /// </summary>
    private static int Glowing(Texture2D frame, int x, int y)
    {
        var n = 0;
        for (var py = y - 40; py < y + 40; py++)
            for (var px = x - 100; px < x + 100; px++)
                if (IsGlow(frame.GetPixel(px, py))) n++;
        return n;
    }

    /// <summary>
    /// The limits are exclusive: (240, 180, 40) passes, while (240, 210, 40) is too yellow.
    /// </summary>
    private static bool IsGlow(Color32 c) => c.R > 225 && c.G is > 150 and < 200 && c.B < 90;

    /// <summary>
    /// The last condition keeps greys out: (60, 150, 130) passes, but (100, 140, 120) fails as
    /// green leads red by only 40.
    /// </summary>
    private static bool IsDialRing(Color32 c) => c.R < 110 && c.G is > 130 and < 200 && c.B is > 100 and < 175 && c.G > c.R + 50;

    /// <summary>
    /// Must run inside Host.Invoke on a loaded kitchen. The combo event is fired last, when the
    /// badge is already active.
    /// </summary>
    private static void Fill()
    {
        // The first level has no combo yet; its badge is woken as a later level's would be.
        GameObject.FindObjectsByType<Zozizur.Kitchen.UI.ComboView>(true).First().GameObject.SetActive(true);
        var holder = GameObject.FindFirstObjectByType<VisitorsHolder>()!;
        // Where is lazy, so each seat's IsFree is read just before that seat is filled.
        foreach (var seat in holder.VisitorOrderControllers.Where(s => s.IsFree))
            holder.SpawnVisitor(seat, OrderModelCreator.GetSpecialOrder(Zozizur.Kitchen.KitchenContext.Of(holder), "FriedEggsAlias00", "JuiceAlias"), true, true);
        // Taps are fired on the provider's own event with the provider as argument, so no pointer
        // position is involved.
        foreach (var provider in GameObject.FindObjectsByType<FoodProvider>())
        {
            provider.OnTap.Fire(provider);
            provider.OnTap.Fire(provider);
        }
        EventManager.Fire(new Combo_StepChanged(2, 10, 30f, false));
    }

    /// <summary>
    /// Counts samples whose red, green and blue differences add up to more than 60; three channels
    /// off by 20 each make exactly 60 and don't count. The upper bounds are left out and alpha is
    /// ignored.
    /// </summary>
    private static int Changed(Texture2D a, Texture2D b, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 3)
            for (var x = x0; x < x1; x += 3)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }

    private static bool IsCream(Color32 c) => c.R > 235 && c.G > 220 && c.B > 190;

    private static bool IsInk(Color32 c) => c.R < 110 && c.G < 100 && c.B < 100;

    /// <summary>
    /// Has no upper limit on green, so it also accepts paler yellows than IsGlow does.
    /// </summary>
    private static bool IsFace(Color32 c) => c.R > 200 && c.G > 150 && c.B < 90;

    /// <summary>
    /// Overlaps IsFace where green is 151 to 169, so the boxes searched, not the colours alone,
    /// tell the two apart.
    /// </summary>
    private static bool IsFlame(Color32 c) => c.R > 200 && c.G is > 40 and < 170 && c.B < 80;

    /// <summary>
    /// Puts the first frame left and the second right. With a single frame, as after a failure
    /// halfway, the right half is never written; further frames are ignored.
    /// </summary>
    private static Texture2D SideBySide(IReadOnlyList<Texture2D> frames)
    {
        var sheet = new Texture2D(W * 2, H);
        for (var i = 0; i < frames.Count && i < 2; i++)
            for (var y = 0; y < H; y++)
                for (var x = 0; x < W; x++)
                    sheet.SetPixel(i * W + x, y, frames[i].GetPixel(x, y));
        sheet.Apply();
        return sheet;
    }
}
