using BenchmarkDotNet.Running;

namespace Quillmoor.Benchmarks;

/// <summary>Runs by hand: <c>dotnet run -c Release --project bench/Quillmoor.Benchmarks -- --filter '*'</c>.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
