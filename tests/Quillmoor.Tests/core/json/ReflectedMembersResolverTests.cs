/*
 * Checks that every settings set listed in Sets resolves contracts through
 * ReflectedMembersResolver, that a record survives a round trip through it, and that threads
 * asking together share one contract. The last test rests on CountingResolver, which counts
 * requests and builds and holds a build back until all threads have asked.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace QMR.Tests.Shell;

/// <summary>Every JSON settings set of the game gets and sets members by reflection and makes records by the activator, compiling nothing.</summary>
public sealed class ReflectedMembersResolverTests
{
    /// <summary>
    /// Factories and not finished settings, so each case makes its own set when it runs.
    /// </summary>
    public static TheoryData<string, Func<JsonSerializerSettings>> Sets => new()
    {
        { "writer", JsonSettingsSets.DefaultWriter },
        { "full reader", () => JsonSettingsSets.FullReader(null) },
        { "strict reader", JsonSettingsSets.StrictReader },
        { "target reader", () => JsonSettingsSets.TargetReader(null) },
        { "clone", JsonSettingsSets.Clone },
        { "caller's settings, guarded", () => JsonSettingsSets.Guarded(new JsonSerializerSettings()) },
        { "configuration", ConfigsLoader.Settings },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_record_s_members_are_reached_by_reflection(string set, Func<JsonSerializerSettings> settings)
    {
        var resolver = settings().ContractResolver;

        // A class derived from JsonObjectContract is accepted too, since only its members and
        // creator matter here.
        var contract = Assert.IsType<JsonObjectContract>(resolver?.ResolveContract(typeof(FigureData)), exactMatch: false);

        Assert.True(resolver is ReflectedMembersResolver, $"{set}: {resolver?.GetType().Name ?? "the serializer's default"}");
        Assert.All(contract.Properties, p => Assert.True(p.ValueProvider is ReflectionValueProvider, $"{set}: {p.PropertyName} by {p.ValueProvider?.GetType().Name}"));
        // Runs the creator, as its mere presence would not show that it makes the right class.
        Assert.IsType<FigureData>(contract.DefaultCreator!());
    }

    [Fact]
    public void A_record_reads_back_as_written_through_the_reflected_members()
    {
        var cup = new FigureData { EntityID = "Cup_1", FigureName = "Cup", BranchName = "Cups", FigureLvl = 3, Mergable = true };

        var read = cup.Serialize().DeserializeStrict<FigureData>();

        Assert.True(read.IsRead, read.Error);
        Assert.Equal((cup.EntityID, cup.FigureName, cup.BranchName, cup.FigureLvl, cup.Mergable),
            (read.Value!.EntityID, read.Value.FigureName, read.Value.BranchName, read.Value.FigureLvl, read.Value.Mergable));
    }

    [Fact]
    public void Threads_asking_for_one_type_at_once_get_one_contract_built_once()
    {
        const int threads = 8;
        var resolver = new CountingResolver(threads);

        var contracts = new JsonContract[threads];
        // i is the lambda's own parameter, so each thread writes to a slot of its own and the
        // array needs no lock.
        var readers = Enumerable.Range(0, threads).Select(i => new Thread(() => contracts[i] = resolver.ResolveContract(typeof(FigureData)))).ToList();
        readers.ForEach(t => t.Start());
        // Reading the slots and counters is sound only once every thread has ended.
        readers.ForEach(t => t.Join());

        Assert.Equal(threads, resolver.Asked);
        Assert.Equal(1, resolver.Built);
        // Same object and not just equal: a thread that got a second contract would fail here.
        Assert.All(contracts, c => Assert.Same(contracts[0], c));
    }

    // Holds the first build until every thread has asked, so that without a single build each of them would build one.
    private sealed class CountingResolver(int askers) : ReflectedMembersResolver
    {
        private int _asked;
        private int _built;

        public int Asked => Volatile.Read(ref _asked);

        public int Built => Volatile.Read(ref _built);

        public override JsonContract ResolveContract(Type type)
        {
            // Counted before the base call, because a thread waiting inside it for the build must
            // already count as having asked; otherwise the build would wait for threads that wait
            // for it.
            Interlocked.Increment(ref _asked);
            return base.ResolveContract(type);
        }

        protected override JsonContract CreateContract(Type objectType)
        {
            Interlocked.Increment(ref _built);
            // With 8 askers the build goes on when Asked reaches 8. The limit of one minute turns
            // a thread that never asks into a failure instead of a hang.
            Assert.True(SpinWait.SpinUntil(() => Asked == askers, TimeSpan.FromMinutes(1)), "not every thread asked");
            return base.CreateContract(objectType);
        }
    }
}
