using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Windows.Popups;

namespace KettleVane.Bench.UI;

/// <summary>
/// A room's popup selection on scene open with all 29 handlers registered and none due (every pass over both maps),
/// against asking the same 29 handlers whether they are due as many times in a plain loop.
/// </summary>
internal sealed class PopupSelectionBench : IBenchCase
{
    private const int PerCall = 100;

    public string Name => "popup-selection";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        ShippedGameState.CreateForTests(Path.Combine(host.DataDir, "bench-saves"), new ShippedGameStateContext());
        var processor = new RoomPopupProcessor();
        processor.RegisterHandlers();
        var handlers = processor.Handlers;
        // The sale opener answers due on every fresh game and opens nothing while no sale runs; any other means the
        // case no longer measures a selection with nothing to open.
        var due = handlers.Where(h => h.ShouldShow).Select(h => h.GetType().Name).ToList();
        if (handlers.Count != 29 || due.Any(n => n != nameof(SaleAutoOpenPopupHandler)))
            Console.WriteLine($"   (the room has {handlers.Count} handlers; due: {string.Join(", ", due)})");
        var passes = handlers.Count + 1;
        var sink = false;

        void Plain()
        {
            for (var i = 0; i < PerCall; i++)
                for (var pass = 0; pass < passes; pass++)
                    foreach (var handler in handlers)
                        sink ^= handler.ShouldShow;
        }

        void Selection()
        {
            for (var i = 0; i < PerCall; i++) processor.TryShowPopup((int)PopupEventType.SceneOpen);
        }

        for (var w = 0; w < 20; w++) { Plain(); Selection(); }
        runner.Compare("room popup selection, 29 handlers, none due", Plain, Selection, opsPerCall: PerCall, aim: 1.5);
        GC.KeepAlive(sink);
        processor.DeInit();
        GameState.ResetInstanceForTests();
    }
}
