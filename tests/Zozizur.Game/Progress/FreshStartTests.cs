/*
 * Starts the shipped game over an empty folder and checks what a new player's save holds, then
 * spends energy, saves and builds the state again from that folder. Both states share one context
 * and one save folder, so the second start reads what the first one wrote.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Progress;

/// <summary>The game's own controller table over the shipped content, as a new player's first run makes it.</summary>
[Collection(EngineProcess.Name)]
public sealed class FreshStartTests
{
    [Fact]
    public void a_new_player_starts_in_the_first_episode_with_full_energy_and_a_reload_adds_none()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var context = new ShippedGameStateContext();
        try
        {
            var state = ShippedGameState.CreateForTests(folder, context);
            var max = state.DefsController.EnergyInfo!.MaxEnergy;
            Assert.True(state.Save(true));
            var save = File.ReadAllText(Path.Combine(folder, "save.json"));

            // The text is matched as written, so the order of the fields counts as well as their
            // values.
            Assert.Contains("\"Episodes\":{\"GoodMorning\":{\"LevelIndex\":0,\"IsCompleted\":false,\"IsStarted\":false,\"OpenOrder\":0", save);
            Assert.Contains("\"CurrentEpisode\":\"GoodMorning\"", save);
            Assert.Contains("\"HasNewEpisodeToken\":true", save);
            Assert.Contains($"\"FirstDelivery\":true,\"EnergyAmount\":{max}", save);

            state.EnergyController.TrySpendEnergy();
            // Saved before the second start, which knows of the spending only through the file.
            state.Save(true);
            state = ShippedGameState.CreateForTests(folder, context);

            // A reload that refilled energy would give max here instead of max less one start.
            Assert.Equal(max - state.DefsController.EnergyInfo!.LevelStartCost, state.EnergyController.EnergyAmount);
            Assert.True(state.KitchenController.GetLevelsAmount("GoodMorning") > 0);
        }
        finally
        {
            GameState.ResetInstanceForTests();
        }
    }
}
