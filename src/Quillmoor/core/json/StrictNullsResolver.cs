using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

/// <summary>
/// The members of the strict reader. A number or a truth value must be written as one: a null, a text ("7") or a
/// number that does not fit is a reading error, since the game never writes one there. A null for a record or a
/// collection still keeps the constructor's value, as in every reader.
/// </summary>
public sealed class StrictNullsResolver : ReflectedMembersResolver
{
    public static readonly StrictNullsResolver Instance = new();

    private StrictNullsResolver()
        : base(makesRecordContracts: true)
    {
    }

    /// <summary>With <paramref name="makesRecordContracts"/> false, every contract is the serializer's own making.</summary>
    internal StrictNullsResolver(bool makesRecordContracts)
        : base(makesRecordContracts)
    {
    }

    protected override void Tighten(JsonProperty property)
    {
        if (property.PropertyType is { IsValueType: true } type && Nullable.GetUnderlyingType(type) is null)
        {
            property.NullValueHandling = NullValueHandling.Include;
        }
        if (property.Converter is null && StrictScalarConverter.Handles(property.PropertyType))
        {
            property.Converter = StrictScalarConverter.Instance;
        }
    }

    protected override void Tighten(JsonContainerContract collection)
    {
        switch (collection)
        {
            case JsonArrayContract list when list.ItemConverter is null && StrictScalarConverter.Handles(list.CollectionItemType):
                list.ItemConverter = StrictScalarConverter.Instance;
                break;
            case JsonDictionaryContract map when map.ItemConverter is null && StrictScalarConverter.Handles(map.DictionaryValueType):
                map.ItemConverter = StrictScalarConverter.Instance;
                break;
        }
    }
}
