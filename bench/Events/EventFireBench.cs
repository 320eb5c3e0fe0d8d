/*
 * Compares EventManager.Fire with a direct loop over delegates, then measures the bytes allocated
 * per fire. Each Sink is both subscribed and put in the plain list, so the two sides run the same
 * handler on the same objects.
 */
using KettleVane.Platform;
using Qor.Events;

namespace KettleVane.Bench.Events;

/// <summary>Firing a global event to 100 subscribers, against calling a plain list of 100 delegates.</summary>
internal sealed class EventFireBench : IBenchCase
{
    private const int Subscribers = 100;
    private const int FiresPerCall = 1_000;

    public string Name => "events-fire";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var sinks = new Sink[Subscribers];
        var plain = new List<Action<Tick>>(Subscribers);
        for (var i = 0; i < Subscribers; i++)
        {
            sinks[i] = new Sink();
            EventManager.Subscribe<Tick>(sinks[i], sinks[i].OnTick);
            plain.Add(sinks[i].OnTick);
        }

        void FirePlain()
        {
            for (var f = 0; f < FiresPerCall; f++)
                for (var i = 0; i < plain.Count; i++) plain[i](new Tick(f));
        }

        void FireEvent()
        {
            for (var f = 0; f < FiresPerCall; f++) EventManager.Fire(new Tick(f));
        }

        // Let tiered compilation settle first; the runner's own warm-up is too short for loops this hot.
        for (var w = 0; w < 200; w++) { FirePlain(); FireEvent(); }
        // The pause gives background compilation time to finish, so that the second round already
        // runs the optimised code.
        Thread.Sleep(300);
        for (var w = 0; w < 200; w++) { FirePlain(); FireEvent(); }
        runner.Compare("fire to 100 subscribers", FirePlain, FireEvent, opsPerCall: FiresPerCall, aim: 2);

        // One call goes before the counter is read, so that only the repeated cost of firing is
        // counted.
        FireEvent();
        var before = GC.GetAllocatedBytesForCurrentThread();
        FireEvent();
        var perFire = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)FiresPerCall;
        var line = $"{"allocated per fire",-48} {perFire,12:F1} bytes  (aim: 0)";
        runner.Lines.Add(line);
        Console.WriteLine(line);
        host.RaiseQuit();
    }

    private readonly record struct Tick(int Frame);

    private sealed class Sink
    {
        /// <summary>
        /// Each timed call adds 0 to 999, or 499,500, to every sink; an int would overflow after
        /// some 4,300 calls.
        /// </summary>
        public long Sum;

        public void OnTick(Tick tick) => Sum += tick.Frame;
    }
}
