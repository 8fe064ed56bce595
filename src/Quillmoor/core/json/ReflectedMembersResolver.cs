using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

/// <summary>
/// The game's records as its JSON readers and writers see them, their members got and set through reflection and
/// their objects made by the runtime's activator. The serializer's own default emits and compiles a small method for
/// every member and every constructor it meets; a start reads and writes each record type a few times only, so that
/// compiling was most of the reading it did (about half a second of a start's work) and never paid itself back. Every
/// reader and writer of the game shares <see cref="Shared"/>, so each type's members are looked up once a run.
/// A start reads its files on several threads at once, which mostly meet the same types first; each type's contract
/// is built by one of them while the others wait for it, rather than by each of them with one copy kept.
/// The contract of a plain record class (<see cref="RecordMembers"/>) is made here from its members, as the
/// serializer would make it: its own way asks reflection about every mark it knows of on every member, method and
/// interface of the class, and emits a constructor that is then replaced, which was most of a start's contract work.
/// </summary>
public class ReflectedMembersResolver : DefaultContractResolver
{
    public static readonly ReflectedMembersResolver Shared = new();

    private readonly ConcurrentDictionary<Type, Lazy<JsonContract>> _contracts = new();
    private readonly bool _makesRecordContracts;

    protected ReflectedMembersResolver()
        : this(makesRecordContracts: true)
    {
    }

    /// <summary>With <paramref name="makesRecordContracts"/> false, every contract is the serializer's own making.</summary>
    internal ReflectedMembersResolver(bool makesRecordContracts)
    {
        _makesRecordContracts = makesRecordContracts;
    }

    public override JsonContract ResolveContract(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return _contracts.GetOrAdd(type, static (key, resolver) => new Lazy<JsonContract>(() => resolver.CreateContract(key), LazyThreadSafetyMode.ExecutionAndPublication), this).Value;
    }

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        if (_makesRecordContracts && RecordMembers.Of(objectType) is { } record)
        {
            return CreateRecordContract(record);
        }
        if (_makesRecordContracts && NamingStrategy is null && StandardCollections.Describe(objectType) is { } collection)
        {
            return CreateCollectionContract(collection);
        }
        if (_makesRecordContracts && StandardValues.Describe(objectType) is { } value)
        {
            return CreateValueContract(value);
        }
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is not null && contract.CreatedType is { IsAbstract: false, IsInterface: false, ContainsGenericParameters: false } created)
        {
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        }
        return contract;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        Tighten(property);
        return property;
    }

    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        Tighten(contract);
        return contract;
    }

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
    {
        var contract = base.CreateDictionaryContract(objectType);
        Tighten(contract);
        return contract;
    }

    /// <summary>Where a reader of its own reads a member's value otherwise; called for every member of every contract.</summary>
    protected virtual void Tighten(JsonProperty property)
    {
    }

    /// <summary>Where a reader of its own reads a list's items or a map's values otherwise; called for every one.</summary>
    protected virtual void Tighten(JsonContainerContract collection)
    {
    }

    // What the serializer makes of a plain value: made as the runtime makes an empty one, with nothing of its own.
    private static JsonPrimitiveContract CreateValueContract(JsonPrimitiveContract contract)
    {
        if (contract.CreatedType is { IsValueType: true } created)
        {
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        }
        return contract;
    }

    // What the serializer makes of a standard collection: no converter, callbacks or reference handling of its own;
    // a map's keys written as they are.
    private JsonContainerContract CreateCollectionContract(JsonContainerContract contract)
    {
        if (contract.CreatedType is { IsAbstract: false, IsInterface: false } created && created.GetConstructor(Type.EmptyTypes) is not null)
        {
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        }
        if (contract is JsonDictionaryContract map)
        {
            map.DictionaryKeyResolver = ResolveDictionaryKey;
        }
        Tighten(contract);
        return contract;
    }

    // What the serializer makes of a class with no marks but [JsonIgnore]: its members opted out of, each named as
    // declared, with no converter, default, order or requirement of its own.
    private JsonObjectContract CreateRecordContract(RecordMembers record)
    {
        var type = record.Type;
        var contract = new JsonObjectContract(type)
        {
            MemberSerialization = MemberSerialization.OptOut,
            ExtensionDataNameResolver = ResolveExtensionDataName,
        };
        if (record.IsMadeEmpty)
        {
            contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
        }
        foreach (var member in record.Members)
        {
            var name = member.Info.Name;
            var property = new JsonProperty
            {
                PropertyType = member.Type,
                DeclaringType = member.Info.DeclaringType,
                ValueProvider = CreateMemberValueProvider(member.Info),
                AttributeProvider = new ReflectionAttributeProvider(member.Info),
                PropertyName = NamingStrategy?.GetPropertyName(name, false) ?? ResolvePropertyName(name),
                UnderlyingName = name,
                Readable = member.Readable,
                Writable = member.Writable,
                Ignored = member.Ignored,
            };
            Tighten(property);
            contract.Properties.AddProperty(property);
        }
        return contract;
    }
}
