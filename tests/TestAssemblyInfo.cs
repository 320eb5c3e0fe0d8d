// The engine keeps process-wide state (scenes, clocks, stored settings), as a real engine does;
// tests of one assembly therefore run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
