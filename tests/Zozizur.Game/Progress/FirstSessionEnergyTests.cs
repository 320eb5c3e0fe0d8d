using Zozizur.Core.Config;
using Zozizur.Game.Tests.Kitchen;

namespace Zozizur.Game.Tests.Progress;

/// <summary>
/// The shipped energy, level and room configs, played as arithmetic: a new player who loses every other try (a lost
/// try pays nothing back) and spends each star at once on the next task of the first room. Energy must carry that
/// player to the middle of the room without a start that finds too little energy; on the old numbers the player
/// stood at 0/25 after some twenty minutes with two of eight tasks done.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class FirstSessionEnergyTests
{
    /// <summary>One try: the level itself, its start and result windows and the walk back through the room.</summary>
    private const double MinutesPerTry = 3.0;

    [Fact]
    public void a_new_player_who_loses_every_other_try_reaches_the_middle_of_the_first_room_without_running_dry()
    {
        var loader = ContentLoader.Create();
        var energy = loader.GetEmbedded<DefsConfig>()!.EnergyInfo!;
        var tasks = loader.GetEmbedded<TasksConfig>("GoodMorning")!;
        var levels = loader.GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!.Levels;

        var session = Play(energy, tasks, levels);

        var middle = (tasks.TasksInfo.Count + 1) / 2;
        Assert.True(session.TasksDone >= middle,
            $"stopped with {session.TasksDone} of {tasks.TasksInfo.Count} tasks done after {session.Tries} tries and {session.Minutes:0} minutes");
    }

    /// <summary>
    /// The first hour of a careful player, winning every try or losing every other one, never meets a start that
    /// finds too little energy: the energy window's gem packages are no way through for a player with no gems.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void a_new_player_plays_the_whole_first_hour_without_running_dry(int winEvery)
    {
        var loader = ContentLoader.Create();
        var energy = loader.GetEmbedded<DefsConfig>()!.EnergyInfo!;
        var tasks = loader.GetEmbedded<TasksConfig>("GoodMorning")!;
        var levels = loader.GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!.Levels;

        var session = Play(energy, tasks, levels, winEvery, untilMinutes: 60);

        Assert.True(session.Minutes >= 60, $"ran dry after {session.Tries} tries and {session.Minutes:0} minutes with {session.TasksDone} tasks done");
    }

    [Fact]
    public void the_old_energy_numbers_stop_the_same_player_early()
    {
        var loader = ContentLoader.Create();
        var tasks = loader.GetEmbedded<TasksConfig>("GoodMorning")!;
        var levels = loader.GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!.Levels;
        var old = new EnergyInfo { MaxEnergy = 25, AddEnergyTime = Qor.Utils.TimeDelta.FromMin(5), AddEnergyAmount = 1, LevelStartCost = 5 };
        var noEnergyMilestones = new TasksConfig { TasksInfo = tasks.TasksInfo, TaskRewards = [] };

        var session = Play(old, noEnergyMilestones, levels);

        Assert.True(session.TasksDone < (tasks.TasksInfo.Count + 1) / 2, $"{session.TasksDone} tasks done");
    }

    private sealed record Session(int TasksDone, int Tries, double Minutes);

    /// <summary>
    /// Tries while the energy pays for a start. Refills accrue with play time up to the maximum; milestone and level
    /// rewards add their energy in full, as rewards may lift energy above the maximum.
    /// </summary>
    private static Session Play(EnergyInfo energy, TasksConfig tasks, IReadOnlyList<LevelInfo> levels, int winEvery = 2, double untilMinutes = double.MaxValue)
    {
        var amount = energy.MaxEnergy;
        var period = energy.AddEnergyTime.Span.TotalMinutes;
        var minutes = 0.0;
        var refillClock = 0.0;
        var stars = 0;
        var level = 0;
        var tries = 0;
        var done = new HashSet<string>();
        while (amount >= energy.LevelStartCost && (done.Count < tasks.TasksInfo.Count || untilMinutes < double.MaxValue)
               && minutes < untilMinutes && tries < 100)
        {
            amount -= energy.LevelStartCost;
            tries++;
            var lost = tries % winEvery != 0;
            // Refills run only while below the maximum.
            for (var t = 0.0; t < MinutesPerTry; t += period)
            {
                refillClock += Math.Min(period, MinutesPerTry - t);
                while (refillClock >= period)
                {
                    refillClock -= period;
                    if (amount < energy.MaxEnergy) amount = Math.Min(energy.MaxEnergy, amount + energy.AddEnergyAmount);
                }
            }
            minutes += MinutesPerTry;
            if (lost) continue;
            if (level < levels.Count) amount += EnergyIn(levels[level].RewardInfos);
            level++;
            stars++;
            while (tasks.TasksInfo.FirstOrDefault(t => !done.Contains(t.Name) && t.Price <= stars
                       && (t.Requirements ?? []).All(r => done.Contains(r.Name))) is { } next)
            {
                stars -= next.Price;
                done.Add(next.Name);
                foreach (var milestone in tasks.TaskRewards.Where(r => r.CountCompletedTasks == done.Count))
                    amount += EnergyIn(milestone.RewardInfos ?? []);
            }
        }
        return new Session(done.Count, tries, minutes);
    }

    private static int EnergyIn(IEnumerable<RewardItemInfo> rewards) =>
        rewards.Where(r => r.Type == RewardItemType.Energy).Sum(r => r.Value);
}
