using System.Reflection;
using Laneway.Bench;

// The start-up benchmark's yardsticks, first, so that they do no more than they say.
if (args is [StartupBench.HelloChild])
{
    Console.WriteLine("Hello, world");
    return 0;
}
if (args is [StartupBench.BareChild]) return StartupBench.RunBareWindow();
if (args is [MemoryBench.BareChild]) return MemoryBench.RunBareWindow();

// Every IBench in this assembly is a benchmark: `dotnet run -c Release --project bench/Laneway.Bench -- NAME`.
var benches = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

BenchMode.Smoke = args.Contains(BenchMode.SmokeFlag);
args = args.Where(a => a != BenchMode.SmokeFlag).ToArray();

if (args.Length == 0 || args[0] is "--help" or "-h")
{
    Console.WriteLine($"usage: Laneway.Bench NAME [options] | all   ({BenchMode.SmokeFlag}: each bench's code once with tiny counts, targets not judged)");
    foreach (var b in benches) Console.WriteLine($"  {b.Name,-12} {b.Description}");
    return 0;
}

var chosen = args[0] == "all" ? benches : benches.Where(b => b.Name == args[0]).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"There is no benchmark named '{args[0]}'; run with --help to list them.");
    return 2;
}
int worst = 0;
foreach (var b in chosen)
{
    int result = b.Run(args.Skip(1).ToArray());
    // A smoke run only asks whether the bench still runs.
    if (BenchMode.Smoke && result == 1) result = 0;
    worst = Math.Max(worst, result);
}
return worst;
