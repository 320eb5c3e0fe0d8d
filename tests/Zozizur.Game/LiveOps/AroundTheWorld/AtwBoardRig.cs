using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>The room's windows with the shipped board running, opened and played through its window.</summary>
internal sealed class AtwBoardRig : IDisposable
{
    // The roll reminder paces itself by the room's reminders, which the tutorials hold.
    public AtwBoardRig() => Rig.Add(new Zozizur.Manager.Common.TutorialsManager(RoomWindowsRig.Episode));

    public RoomWindowsRig Rig { get; } = new();

    public (AroundTheWorldController Board, AroundTheWorldManager Manager) Running()
    {
        var board = Rig.State.AroundTheWorldController;
        Rig.State.ProgressController.Cheat_SetLevel(new LevelId(RoomWindowsRig.Episode, board.OpenLevel, LevelHandlerType.Normal));
        board.UpdateEvent();
        Assert.True(board.IsEventActive);
        return (board, Rig.Add(new AroundTheWorldManager(Rig.Helper)));
    }

    public AroundTheWorldWindow Open(AroundTheWorldManager manager)
    {
        Assert.True(manager.TryShowEventWindow(false));
        Rig.Run(0.6f);
        return Rig.Top<AroundTheWorldWindow>()!;
    }

    /// <summary>
    /// A tile of kind <paramref name="first"/> and a later one of kind <paramref name="then"/> on the running lap. The
    /// lap is laid from the date's board, so where none comes before the other the two swap places.
    /// </summary>
    public static (int First, int Then) InOrder(Zozizur.Core.Controller.State.AroundTheWorldState run,
        Zozizur.Core.Controller.State.AtwTileType first, Zozizur.Core.Controller.State.AtwTileType then)
    {
        var lap = run.Lap;
        var a = lap.FindIndex(t => t.Type == first) + 1;
        var b = lap.FindLastIndex(t => t.Type == then) + 1;
        Assert.True(a > 0 && b > 0, $"the shipped lap lacks a {first} or a {then} square");
        if (a < b) return (a, b);
        (a, b) = (lap.FindIndex(t => t.Type == then) + 1, lap.FindLastIndex(t => t.Type == first) + 1);
        var (x, y) = (lap[a - 1], lap[b - 1]);
        (x.Type, y.Type) = (y.Type, x.Type);
        (x.Index, y.Index) = (y.Index, x.Index);
        (x.IsHidden, y.IsHidden) = (y.IsHidden, x.IsHidden);
        foreach (var reward in run.ExpensiveRewards)
            reward.Tile = reward.Tile == a ? b : reward.Tile == b ? a : reward.Tile;
        return (a, b);
    }

    /// <summary>Plays the room on until <paramref name="done"/>, or fails after a minute of real time.</summary>
    public static void RunUntil(RoomWindowsRig rig, Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), what);
            rig.Run(0.05f);
        }
    }

    public void Dispose() => Rig.Dispose();
}
