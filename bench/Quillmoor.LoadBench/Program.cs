using Quillmoor.Backend.Tests;
using Quillmoor.LoadBench;

// The backend server under the load of many games, on each store. Run with
//   dotnet run -c Release --project bench/Quillmoor.LoadBench -- [--games 500] [--seconds 60] [--runs 3] [--pause-ms 1000] [--flat-seconds 20] [--pin] [--setup TwoOnPostgres]
// --pin gives the games, PostgreSQL and each server cores of their own, as separate machines would have.
// Every run is bounded in games and time and stops by itself; servers and PostgreSQL answer on 127.0.0.1 only.
var games = Option("--games", 500, 1, 2000);
var seconds = Option("--seconds", 60, 1, 600);
var runs = Option("--runs", 3, 1, 5);
var pauseMs = Option("--pause-ms", 1000, 0, 10_000);
var flatSeconds = Option("--flat-seconds", 20, 0, 600);
LoadSetup[] setups = SetupOption() is { } only ? [only] : Enum.GetValues<LoadSetup>();

Console.WriteLine($"{games} games, {runs} run(s) of each setup: {seconds} s with a mean pause of {pauseMs} ms between a game's calls" +
    (flatSeconds > 0 ? $", then {flatSeconds} s with no pause (how many calls the servers can answer)" : "") + ".");
using var postgres = ThrowawayPostgres.Start(durable: true);
var pinning = args.Contains("--pin") ? CpuPinning.Split(Environment.ProcessorCount) : null;
if (pinning is not null)
{
    CpuPinning.PinPostgres(postgres.Connection.Port, pinning.Database);
    CpuPinning.Pin(Environment.ProcessId, pinning.Games);
    Console.WriteLine(pinning);
}
// Stopped with Ctrl+C or a kill too, not only at the end: the servers and the database are this program's own.
AppDomain.CurrentDomain.ProcessExit += (_, _) =>
{
    LoadRun.StopServers();
    postgres.Dispose();
};
Console.CancelKeyPress += (_, _) =>
{
    LoadRun.StopServers();
    postgres.Dispose();
};
var figures = new List<RunFigures>();
Console.WriteLine(RunFigures.Header);
for (var run = 0; run < runs; run++)
{
    foreach (var setup in setups)
    {
        figures.Add(Report(await LoadRun.MeasureAsync(setup, games, TimeSpan.FromSeconds(seconds), TimeSpan.FromMilliseconds(pauseMs), postgres, pinning)));
        if (flatSeconds > 0)
            figures.Add(Report(await LoadRun.MeasureAsync(setup, games, TimeSpan.FromSeconds(flatSeconds), TimeSpan.Zero, postgres, pinning)));
    }
}

Console.WriteLine();
Console.WriteLine($"Medians of {runs} run(s):");
Console.WriteLine(RunFigures.Header);
var medians = figures.GroupBy(f => (f.Setup, f.Pace)).Select(group => Median(group.ToList())).ToList();
foreach (var median in medians) Console.WriteLine(median);
var one = medians.FirstOrDefault(m => m.Setup == LoadSetup.OneOnPostgres && m.Pace == "flat out");
var two = medians.FirstOrDefault(m => m.Setup == LoadSetup.TwoOnPostgres && m.Pace == "flat out");
if (one is not null && two is not null)
    Console.WriteLine($"Two servers on one database answer {two.CallsPerSecond / one.CallsPerSecond:0.00} times the calls per second of one.");
return 0;

static RunFigures Report(RunFigures figures)
{
    Console.WriteLine(figures);
    return figures;
}

// Each figure's median over the runs; the calls, seconds and load average are those of the median run by calls per second.
static RunFigures Median(List<RunFigures> group)
{
    double Of(Func<RunFigures, double> figure) => group.Select(figure).Order().ElementAt(group.Count / 2);
    var middle = group.OrderBy(f => f.CallsPerSecond).ElementAt(group.Count / 2);
    return middle with
    {
        Errors = (long)Of(f => f.Errors),
        ErrorKinds = string.Join("; ", group.Select(f => f.ErrorKinds).Where(k => k.Length > 0)),
        P50Ms = Of(f => f.P50Ms),
        P99Ms = Of(f => f.P99Ms),
        StartMb = Of(f => f.StartMb),
        HalfMb = Of(f => f.HalfMb),
        EndMb = Of(f => f.EndMb),
        PeakMb = Of(f => f.PeakMb),
    };
}

LoadSetup? SetupOption()
{
    var at = Array.IndexOf(args, "--setup");
    if (at < 0) return null;
    if (at + 1 >= args.Length || !Enum.TryParse<LoadSetup>(args[at + 1], ignoreCase: true, out var setup) || !Enum.IsDefined(setup))
        throw new ArgumentException("--setup takes one of " + string.Join(", ", Enum.GetNames<LoadSetup>()) + ".");
    return setup;
}

int Option(string name, int fallback, int min, int max)
{
    var at = Array.IndexOf(args, name);
    if (at < 0) return fallback;
    if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out var value) || value < min || value > max)
        throw new ArgumentException($"{name} takes a number from {min} to {max}.");
    return value;
}
