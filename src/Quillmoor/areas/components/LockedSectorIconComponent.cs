using Quillmoor.Ecs;

/// <summary>The lock icon of a closed sector.</summary>
[Game(85)]
public sealed class LockedSectorIconComponent : IComponent
{
    public LockedSectorIconView LockedSectorIcon;
}
