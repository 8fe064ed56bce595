using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

/// <summary>
/// The members of the strict reader: a null given for a member that holds a plain value (a number, a truth value,
/// an enum, a vector) is a reading error, since the game never writes one there; a null for a record or a collection
/// still keeps the constructor's value, as in every reader.
/// </summary>
public sealed class StrictNullsResolver : DefaultContractResolver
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
        return property;
    }
}
