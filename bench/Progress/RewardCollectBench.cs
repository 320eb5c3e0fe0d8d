using KettleVane.Platform;
using Zozizur;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;

namespace KettleVane.Bench.Progress;

/// <summary>
/// A reward window's collect step granting 100 pending rewards (currencies, boosters, energy, task points) inside
/// its save group, against the same 100 additions on plain dictionaries followed by one forced save of the same
/// game state. Both write the save file once: a save whose text the file already holds writes nothing, so the
/// baseline's file is touched first, which makes its save a real write of the same text.
/// </summary>
internal sealed class RewardCollectBench : IBenchCase
{
    private const int Rewards = 100;

    public string Name => "rewards-collect";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataDir, "bench-saves");
        Directory.CreateDirectory(folder);
        var state = ShippedGameState.CreateForTests(folder, new ShippedGameStateContext());
        var infos = PendingRewards();

        var currencies = new Dictionary<CurrencyType, int>();
        var boosters = new Dictionary<BoosterType, int>();
        var taskPoints = new Dictionary<string, int>(StringComparer.Ordinal);
        var energy = 0;
        var savePath = Path.Combine(folder, GameStateSerializer.GlobalStateName);
        var touched = DateTime.UtcNow;

        void Baseline()
        {
            foreach (var info in infos)
            {
                switch (info.Type)
                {
                    case RewardItemType.Currency:
                        var type = CurrencyTypeFactory.Parse(info.Name, CurrencyType.Unknown);
                        currencies[type] = currencies.GetValueOrDefault(type) + info.Value;
                        break;
                    case RewardItemType.Booster:
                        var booster = BoosterTypeFactory.Parse(info.Name, BoosterType.None);
                        boosters[booster] = boosters.GetValueOrDefault(booster) + info.Value;
                        break;
                    case RewardItemType.UpgradePoint:
                        taskPoints[info.Name] = taskPoints.GetValueOrDefault(info.Name) + info.Value;
                        break;
                    case RewardItemType.Energy:
                        energy += info.Value;
                        break;
                }
            }
            if (File.Exists(savePath)) File.SetLastWriteTimeUtc(savePath, touched = touched.AddSeconds(-1));
            state.Save(true);
        }

        void Collect()
        {
            state.RewardsController.ReceiveRewards(infos, "bench");
            var collected = state.RewardsController.ReceiveRewards(false);
            if (collected.Count != Rewards)
                throw new InvalidOperationException($"collected {collected.Count} of {Rewards}");
        }

        runner.Compare("collect 100 pending rewards, one save", Baseline, Collect, opsPerCall: 1, aim: 1.5);
        GameState.ResetInstanceForTests();
        host.RaiseQuit();
    }

    // One hundred distinct records, so none merge: 3 currencies, every booster type, energy, task points of 85 rooms.
    private static List<RewardItemInfo> PendingRewards()
    {
        var infos = new List<RewardItemInfo>(Rewards);
        foreach (var currency in new[] { "Hard", "Soft", "Prestige" })
            infos.Add(new RewardItemInfo { Type = RewardItemType.Currency, Name = currency, Value = 5 });
        foreach (var booster in Enum.GetValues<BoosterType>().Where(b => b != BoosterType.None))
            infos.Add(new RewardItemInfo { Type = RewardItemType.Booster, Name = booster.ConvertToString(), Value = 1 });
        infos.Add(new RewardItemInfo { Type = RewardItemType.Energy, Value = 1 });
        for (var i = 0; infos.Count < Rewards; i++)
            infos.Add(new RewardItemInfo { Type = RewardItemType.UpgradePoint, Name = "Room" + i, Value = 1 });
        return infos;
    }
}
