using System.Reflection;
using Newtonsoft.Json.Serialization;

/// <summary>
/// The game's records as its JSON readers and writers see them, their members got and set through reflection and
/// their objects made by the runtime's activator. The serializer's own default emits and compiles a small method for
/// every member and every constructor it meets; a start reads and writes each record type a few times only, so that
/// compiling was most of the reading it did (about half a second of a start's work) and never paid itself back. Every
/// reader and writer of the game shares <see cref="Shared"/>, so each type's members are looked up once a run.
/// </summary>
public class ReflectedMembersResolver : DefaultContractResolver
{
    public static readonly ReflectedMembersResolver Shared = new();

    protected ReflectedMembersResolver()
    {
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
