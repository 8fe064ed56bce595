namespace Quillmoor.Ecs;

/// <summary>
/// The generated remove accessor invokes the named member of the entity class after removing the component
/// (<c>[RaiseAfterRemove("_removeEvent")]</c> calls <c>_removeEvent.Invoke()</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class RaiseAfterRemoveAttribute : Attribute
{
    public RaiseAfterRemoveAttribute(string memberName)
    {
        this.memberName = memberName;
    }

    public readonly string memberName;
}
