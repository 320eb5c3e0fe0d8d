using Zozizur.Core.State;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// A player who reads every lesson box for a while before tapping on, and otherwise plays the kitchen well, wins the
/// level the lessons are taught in: reading what the game says never costs the level.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ReadingPlayerLessonTests : IDisposable
{
    private const float ReadingSeconds = 8f;

    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2, new[] { "BurnLimit", "TimerLevel", "FirstUpgrade_Kitchen", "EggsAndTomatoes", "Combo" })]
    [InlineData(3, new[] { "TrashLimit", "LikeLevel", "Cupcake", "WaitingCustomers" })]
    public void a_player_who_reads_each_lesson_before_tapping_on_still_wins_its_level(int level, string[] lessons)
    {
        LessonKitchen.Enter(_game, level, lessons, secondPan: true);
        LevelFinished? finished = null;
        Action<LevelFinished> onFinished = e => finished = e;
        EventManager.Subscribe(this, onFinished);
        var lessonBot = new LessonBot();
        var cook = new KitchenBot();
        var reading = 0f;
        (object? Handler, int Step) shown = (null, -1);
        var seen = new List<string>();
        Action<Combo_StepChanged> onCombo = e => { if (e.Step >= 1 && LessonBot.View?.CurrentHandler is null) seen.Add("combo"); };
        EventManager.Subscribe(this, onCombo);
        try
        {
            Assert.True(_game.StepUntil(() =>
            {
                if (LessonBot.View?.CurrentHandler is { } handler)
                {
                    var step = (handler, handler.CurrentStepIndex);
                    if (step != shown)
                    {
                        shown = step;
                        reading = 0f;
                        seen.Add($"{handler.TutorialName}[{handler.CurrentStepIndex}]");
                    }
                    reading += _game.Frame;
                    if (reading >= ReadingSeconds) lessonBot.Step();
                    // The two-pan lesson's hand stays on the crate until every pan is filled: a player taps it once per pan.
                    if (step == (handler, 0) && handler.TutorialName == "FirstUpgrade_Kitchen" && lessonBot.Taps.Count > 0 && lessonBot.Taps[^1] == "FirstUpgrade_Kitchen[0]")
                        foreach (var crate in KettleVane.Platform.GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().Where(p => p.GameObject.Name == "FriedEggsRaw"))
                            crate.OnTap.Fire(crate);
                }
                else cook.Step(_game.Frame);
                return finished is not null;
            }, 400), $"lessons {string.Join(" > ", seen)}; {ScriptedPlayer.Describe()}");
            Assert.True(finished!.Value.Win, $"lost with lessons {string.Join(" > ", seen)}");
            // Each lesson comes before what it explains: no combo is built before the combo lesson shows one.
            if (lessons.Contains("Combo"))
                Assert.DoesNotContain("combo", seen.TakeWhile(s => !s.StartsWith("Combo[", StringComparison.Ordinal)));
        }
        finally
        {
            EventManager.Unsubscribe(onFinished);
            EventManager.Unsubscribe(onCombo);
        }
    }

    /// <summary>
    /// The two-pan lesson has the player fill both pans and holds the eggs while its boxes are read; the serving
    /// lessons after it fill both plates. A player who, out of the lessons, takes a moment to look at the level
    /// must find those eggs still waiting on their pans, not burnt on a level that forbids burning.
    /// </summary>
    [Fact]
    public void the_eggs_the_two_pan_lesson_cooked_wait_on_their_pans_after_the_lessons()
    {
        LessonKitchen.Enter(_game, 2, ["BurnLimit", "TimerLevel", "FirstUpgrade_Kitchen", "EggsAndTomatoes", "Combo"], secondPan: true);
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>(false)!;
        var lessonBot = new LessonBot();
        var seen = new HashSet<string>();
        var reading = 0f;
        (object? Handler, int Step) shown = (null, -1);
        // Reads each box, then taps on as it says; cooks nothing of its own.
        bool ReadLesson()
        {
            if (LessonBot.View?.CurrentHandler is not { } handler) return false;
            seen.Add(handler.TutorialName);
            var step = (handler, handler.CurrentStepIndex);
            if (step != shown) (shown, reading) = (step, 0f);
            reading += _game.Frame;
            if (reading < ReadingSeconds) return true;
            lessonBot.Step();
            if (handler.TutorialName == "FirstUpgrade_Kitchen" && handler.CurrentStepIndex == 0)
                foreach (var crate in KettleVane.Platform.GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().Where(p => p.GameObject.Name == "FriedEggsRaw"))
                    crate.OnTap.Fire(crate);
            return true;
        }
        Assert.True(_game.StepUntil(() => !ReadLesson() && seen.Contains("Combo"), 240), $"lessons {string.Join(", ", seen)}; {ScriptedPlayer.Describe()}");
        var pans = KettleVane.Platform.GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>()
            .Where(p => p.Machine?.Name == "FriedEggsMachine" && p.Place is { IsEmpty: false }).ToList();
        Assert.NotEmpty(pans);

        // Well past the overcook time while the player looks at the level.
        _game.Wait(10f);
        Assert.All(pans, p => Assert.False(p.Place!.ContainsBurnt));
        Assert.True(process.IsLevelActive);
        Assert.DoesNotContain(process.LimitHandlers, h => h.IsLost);

        // Taken off, a pan cooks the next eggs as any other: left alone, they burn.
        var pan = pans[0];
        _game.Host.Invoke(() => pan.Place!.FreePlace(true));
        var eggs = KettleVane.Platform.GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        _game.Host.Invoke(() => eggs.OnTap.Fire(eggs));
        Assert.True(_game.StepUntil(() => pan.Place!.ContainsBurnt, 30), "the next eggs on the pan never went on cooking");
    }
}
