using Newtonsoft.Json.Serialization;

/// <summary>
/// The framework's own lists, sets, queues and maps that the game's records hold, and their interfaces, whose
/// contracts the game's resolvers make themselves: the serializer would look each instance over for marks it never
/// carries (every method of a list for callbacks, attributes on the type and its interfaces) and emit a constructor
/// that is then replaced. What such a contract holds is the serializer's own analysis of the collection, made by
/// the contract's constructor as before.
/// </summary>
internal static class StandardCollections
{
    private static readonly HashSet<Type> Lists =
    [
        typeof(List<>), typeof(HashSet<>), typeof(Queue<>), typeof(IList<>), typeof(ICollection<>), typeof(IEnumerable<>),
        typeof(ISet<>), typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>),
    ];

    private static readonly HashSet<Type> Maps =
    [
        typeof(Dictionary<,>), typeof(SortedDictionary<,>), typeof(IDictionary<,>), typeof(IReadOnlyDictionary<,>),
    ];

    /// <summary>The contract of a standard list or map without its creator, or null for any other type.</summary>
    public static JsonContainerContract? Describe(Type type)
    {
        if (!type.IsConstructedGenericType)
        {
            return null;
        }
        var definition = type.GetGenericTypeDefinition();
        if (Lists.Contains(definition))
        {
            return new JsonArrayContract(type);
        }
        return Maps.Contains(definition) ? new JsonDictionaryContract(type) : null;
    }
}
