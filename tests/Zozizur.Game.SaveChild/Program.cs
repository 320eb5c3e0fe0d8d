using System.Globalization;
using KettleVane.Platform;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Game.SaveChild;

// A helper program for the tests that kill a game: "<folder>" saves a growing game in a loop, "session <folder>"
// plays the first room, "analytics <folder> <run>" logs numbered analytics events. Each runs until it is killed.
// "buy <folder> <server> <step>" buys a gem pack and waits at that step to be killed; "restart <folder> <server>"
// starts again, takes what the store delivers and reports. "tournament <folder> <server> <device> play|report" plays
// a league run on that device until killed, or sends what it kept and reports. "strike|followers|board <folder>" plays
// that live event on from what the folder holds until it is over. "online <folder> <server> <seed> <levels> sync|local|stay"
// plays an online player's week on until the game (and, with sync, its cloud copy) holds that many levels; with stay
// it plays on until killed.
if (args is ["session", var sessionFolder])
{
    SessionRun.Play(sessionFolder);
    return;
}
if (args is ["buy", var buyFolder, var buyServer, var step])
{
    PurchaseRun.Buy(buyFolder, buyServer, step);
    return;
}
if (args is ["restart", var restartFolder, var restartServer])
{
    PurchaseRun.Restart(restartFolder, restartServer);
    return;
}
if (args is ["tournament", var tournamentFolder, var tournamentServer, var device, var mode])
{
    TournamentRun.Play(tournamentFolder, tournamentServer, device, mode);
    return;
}
if (args is [("strike" or "followers" or "board") and var kind, var eventFolder])
{
    EventsRun.Play(kind, eventFolder);
    return;
}
if (args is ["online", var onlineFolder, var onlineServer, var seed, var untilLevel, ("sync" or "local" or "stay") and var reach])
{
    OnlineRun.Play(onlineFolder, onlineServer, int.Parse(seed, CultureInfo.InvariantCulture), int.Parse(untilLevel, CultureInfo.InvariantCulture), reach);
    return;
}
if (args is ["analytics", var analyticsFolder, var run])
{
    AnalyticsRun.Log(analyticsFolder, run);
    return;
}

var folder = args[0];
using var host = new HeadlessHost(folder);
Growing? growing = null;
var state = ShippedGameState.CreateForTests(folder, new ShippedGameStateContext(), s => growing = s.Add("progress", new Growing(s)));
var progress = growing!.Progress;
while (true)
{
    var next = progress.LevelTryAttempts + 1;
    progress.LevelTryAttempts = next;
    progress.Episodes["episode" + next] = new EpisodeState { LevelIndex = next, TotalLevelCount = next * 7 };
    if (state.Save(true))
        Console.Out.WriteLine("saved " + next);
    Console.Out.Flush();
}

internal sealed class Growing(GameState owner) : BaseStateController<ProgressControllerState, BaseState>(owner)
{
    public ProgressControllerState Progress => _state;
}
