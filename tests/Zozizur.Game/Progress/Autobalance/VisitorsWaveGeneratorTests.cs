/*
 * Checks the intervals between visitors: their shape, their number and their scaling to a timer.
 * InitWave fills SpawnWave from the visitor count and the try, and WaveNormalization then rescales
 * what is there, so it has to come second.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Autobalance;

[Collection(EngineProcess.Name)]
public sealed class VisitorsWaveGeneratorTests
{
    private static VisitorsWaveGenerator Waves(float heightCoeff, out float spawn)
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Global.WaveHeightCoeff = heightCoeff;
        kitchen.Level(LevelTarget.dish, 10);
        // Two dishes per order at 0.5 dishes per second give one visitor every 4 seconds.
        spawn = 2f / 0.5f;
        return new VisitorsWaveGenerator(2f, 0.5f, spawn, kitchen.Provider(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_wave_height_of_one_keeps_every_interval_at_the_spawn(bool secondTry)
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            RandomSource.InitState(seed);
            var waves = Waves(1f, out var spawn);
            waves.InitWave(12, secondTry);
            Assert.All(waves.SpawnWave, s => Assert.Equal(spawn, s, 4));
        }
    }

    /// <summary>
    /// One to three visitors are the edge cases, where a third of the wave holds at most one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(30)]
    public void every_visitor_count_gives_finite_positive_intervals(int visitors)
    {
        for (var seed = 1; seed <= 10; seed++)
        {
            RandomSource.InitState(seed);
            var waves = Waves(1.5f, out _);
            waves.InitWave(visitors, false);
            Assert.Equal(visitors, waves.SpawnWave.Count);
            Assert.All(waves.SpawnWave, s => Assert.True(float.IsFinite(s) && s > 0f, $"{visitors}: {s}"));
        }
    }

    [Fact]
    public void a_second_try_is_always_the_rush_centred_two_thirds_in()
    {
        // No seed is set, because a second try doesn't leave the wave type to chance.
        var waves = Waves(1.5f, out var spawn);
        waves.InitWave(30, true);

        Assert.Equal(2, waves.WaveType);
        Assert.Equal(spawn, waves.SpawnWave[0], 2);
        // A = (1 / 1.5 - 1) / 3: the last third runs at spawn x (1 + 2A).
        Assert.Equal(spawn * (1f + 2f * ((1f / 1.5f - 1f) / 3f)), waves.SpawnWave[29], 2);
        // Index 30 lies past the last of 30 visitors and yields the plain spawn instead of
        // failing. The interval checked above is 4 x 0.778, about 3.11 s.
        Assert.Equal(spawn, waves.GetSpawn(30));
    }

    [Fact]
    public void normalization_scales_the_intervals_to_the_timer()
    {
        var waves = Waves(1.5f, out var spawn);
        waves.InitWave(10, true);
        // Read before scaling, which changes it. A full time of 36 s would become 60 x 36 / (36 +
        // 4 + 5) = 48 s.
        var full = waves.FullWaveTime;

        waves.WaveNormalization(60f, spawn);

        Assert.Equal(60f * full / (full + spawn + 5f), waves.FullWaveTime, 3);
    }
}
