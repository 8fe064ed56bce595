using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json.Serialization;

/// <summary>
/// The game's records as its JSON readers and writers see them, their members got and set through reflection and
/// their objects made by the runtime's activator. The serializer's own default emits and compiles a small method for
/// every member and every constructor it meets; a start reads and writes each record type a few times only, so that
/// compiling was most of the reading it did (about half a second of a start's work) and never paid itself back. Every
/// reader and writer of the game shares <see cref="Shared"/>, so each type's members are looked up once a run.
/// A start reads its files on several threads at once, which mostly meet the same types first; each type's contract
/// is built by one of them while the others wait for it, rather than by each of them with one copy kept.
/// </summary>
public class ReflectedMembersResolver : DefaultContractResolver
{
    public static readonly ReflectedMembersResolver Shared = new();

    private readonly ConcurrentDictionary<Type, Lazy<JsonContract>> _contracts = new();

    protected ReflectedMembersResolver()
    {
    }

    public override JsonContract ResolveContract(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return _contracts.GetOrAdd(type, static (key, resolver) => new Lazy<JsonContract>(() => resolver.CreateContract(key), LazyThreadSafetyMode.ExecutionAndPublication), this).Value;
    }

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is not null && contract.CreatedType is { IsAbstract: false, IsInterface: false, ContainsGenericParameters: false } created)
        {
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        }
        return contract;
    }
}
