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
}
