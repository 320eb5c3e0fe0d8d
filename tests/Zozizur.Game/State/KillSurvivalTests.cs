using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

[Collection(EngineProcess.Name)]
public sealed class KillSurvivalTests
{
    private sealed class Growing(GameState owner) : BaseStateController<ProgressControllerState, BaseState>(owner)
    {
        public ProgressControllerState Progress => _state;
    }

    [Fact]
    public void a_game_killed_while_saving_loads_its_last_or_previous_whole_document()
    {
        using var fx = new StateFixture();
        // Four games side by side, each killed five times and continued from what it loaded: 20 kills in all.
        var folders = Enumerable.Range(0, 4).Select(i => Directory.CreateDirectory(Path.Combine(fx.Folder, "game" + i)).FullName).ToArray();
        var random = new Random(20261227);
        for (var round = 0; round < 5; round++)
        {
            var pauses = folders.Select(_ => random.Next(0, 40)).ToArray();
            var printed = new int[folders.Length];
            Parallel.For(0, folders.Length, i => printed[i] = RunAndKill(folders[i], pauses[i]));

            for (var i = 0; i < folders.Length; i++)
            {
                Growing? growing = null;
                var state = ShippedGameState.CreateForTests(folders[i], null, s => growing = s.Add("progress", new Growing(s)));
                var counter = growing!.Progress.LevelTryAttempts;

                Assert.False(state.IsFirstSession, $"round {round}, game {i}: the killed game loaded as a new one");
                Assert.InRange(counter, printed[i], printed[i] + 1);
                // The document is whole: every save added one episode.
                Assert.Equal(counter, growing.Progress.Episodes.Count);
                GameState.ResetInstanceForTests();
            }
        }
    }

    /// <summary>
    /// Starts the saving program over the folder and kills it (SIGKILL) a random few milliseconds after its first
    /// finished save, so the kill falls anywhere inside a later write. Answers the last save it reported.
    /// </summary>
    private static int RunAndKill(string folder, int pauseMs)
    {
        var last = 0;
        var firstSave = new ManualResetEventSlim();
        using var child = ChildProgram.Start(line =>
        {
            if (!line.StartsWith("saved ", StringComparison.Ordinal))
                return;
            Volatile.Write(ref last, int.Parse(line["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture));
            firstSave.Set();
        }, folder);
        try
        {
            // A loaded machine can take long to start a program; the kill must still follow a failed wait, or the
            // child saves on with nobody to stop it.
            Assert.True(firstSave.Wait(TimeSpan.FromMinutes(3)), "the saving program never finished a save");
            Thread.Sleep(pauseMs);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        return Volatile.Read(ref last);
    }
}
