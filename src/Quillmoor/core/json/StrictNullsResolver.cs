using System.Reflection;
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
    {
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.PropertyType is { IsValueType: true } type && Nullable.GetUnderlyingType(type) is null)
        {
            property.NullValueHandling = NullValueHandling.Include;
        }
        if (property.Converter is null && StrictScalarConverter.Handles(property.PropertyType))
        {
            property.Converter = StrictScalarConverter.Instance;
        }
        return property;
    }

    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        if (contract.ItemConverter is null && StrictScalarConverter.Handles(contract.CollectionItemType))
        {
            contract.ItemConverter = StrictScalarConverter.Instance;
        }
        return contract;
    }

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
    {
        var contract = base.CreateDictionaryContract(objectType);
        if (contract.ItemConverter is null && StrictScalarConverter.Handles(contract.DictionaryValueType))
        {
            contract.ItemConverter = StrictScalarConverter.Instance;
        }
        return contract;
    }
}
