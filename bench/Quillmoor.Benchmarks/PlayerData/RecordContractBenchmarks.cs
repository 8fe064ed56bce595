using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Serialization;

namespace Quillmoor.Benchmarks.PlayerData;

/// <summary>
/// The contracts of every record class the game reads and of the types its members are declared as (lists, maps, values), made by a resolver
/// that has made none yet, as each of the game's readers does once a run (the shared one and the strict one). What
/// the runtime and the serializer keep for the process (reflection's member lists, the serializer's attribute
/// look-ups, the records' members) stays warm from one round to the next, so this is the part a start pays again for
/// each reader; the first reader's cold cost shows only in a start. Run with <c>--filter '*RecordContract*'</c>.
/// </summary>
[MemoryDiagnoser]
public class RecordContractBenchmarks
{
    private List<Type> _types = [];

    [GlobalSetup]
    public void Setup()
    {
        var records = typeof(RecordTypeBinder).Assembly.GetTypes()
            .Where(t => !t.IsInterface && !t.IsEnum && !t.ContainsGenericParameters && RecordTypeBinder.IsRecord(t))
            .ToList();
        var resolver = new FreshResolver();
        var held = records.Select(resolver.ResolveContract).OfType<JsonObjectContract>()
            .SelectMany(c => c.Properties).Where(p => !p.Ignored).Select(p => p.PropertyType).OfType<Type>();
        _types = [.. records.Concat(held).Distinct()];
    }

    [Benchmark]
    public int AllContracts()
    {
        var resolver = new FreshResolver();
        var members = 0;
        foreach (var type in _types)
        {
            if (resolver.ResolveContract(type) is JsonObjectContract record)
            {
                members += record.Properties.Count;
            }
        }
        return members;
    }

    // A resolver of the game's kind with no contract made yet.
    private sealed class FreshResolver : ReflectedMembersResolver
    {
    }
}
