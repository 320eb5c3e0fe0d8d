using System.Reflection;
using KettleVane.Bench;

// dotnet run -c Release --project bench [-- NAME]: runs every case, or those whose name contains NAME.
if (args.FirstOrDefault(a => a.StartsWith(KettleVane.Bench.Session.WorkingSetBench.ChildFlag, StringComparison.Ordinal)) is { } side)
{
    KettleVane.Bench.Session.WorkingSetBench.RunChild(side[KettleVane.Bench.Session.WorkingSetBench.ChildFlag.Length..]);
    return 0;
}
// A boot's own process runs its one case alone: none of the other cases is made, so nothing of theirs runs before the boot.
if (KettleVane.Bench.Startup.BootToInteractiveCase.ChildCase() is { } boot)
{
    boot.Run(new BenchRunner(TimeSpan.FromSeconds(1)));
    return 0;
}
var filter = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
var cases = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchCase).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchCase)Activator.CreateInstance(t)!)
    .Where(c => filter is null || c.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

if (cases.Count == 0)
{
    Console.Error.WriteLine($"No benchmark matches '{filter}'.");
    return 1;
}

KettleVane.Platform.EngineConsole.WriteToStandardError = false;
var runner = new BenchRunner(TimeSpan.FromSeconds(1));
foreach (var c in cases)
{
    Console.WriteLine($"== {c.Name}");
    c.Run(runner);
}
if (runner.Failures.Count == 0) return 0;
Console.WriteLine($"== {runner.Failures.Count} case(s) failed:");
foreach (var failure in runner.Failures) Console.WriteLine(failure);
return 1;
