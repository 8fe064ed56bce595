namespace Quillmoor.Ecs;

/// <summary>
/// For a flag: setting its property to true while the entity already has the flag removes and adds it
/// again, so that systems collecting the flag's addition see the entity once more.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ReaddWhenSetAgainAttribute : Attribute
{
}
