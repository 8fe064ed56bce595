using BenchmarkDotNet.Running;
using Quillmoor.Benchmarks.Ecs;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Runs by hand: <c>dotnet run -c Release --project bench/Quillmoor.Benchmarks -- --filter '*'</c>; with
/// <see cref="BeforeAndAfter.Variable"/> set, the entity world of an older checkout runs beside this one, and with
/// <see cref="BeforeAndAfter.GameVariable"/> set its whole game.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [Diagnostics.AllocationSources.Option, ..])
        {
            Diagnostics.AllocationSources.Run(
                args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000, args.Length > 2 ? args[2] : "steady");
            return;
        }
        if (args is [Diagnostics.MergeLoop.Option, ..])
        {
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            Diagnostics.MergeLoop.Run(args.Length > 1 ? int.Parse(args[1], culture) : 20_000, args.Length > 2 ? int.Parse(args[2], culture) : 1);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, BeforeAndAfter.FromEnvironment());
    }
}
