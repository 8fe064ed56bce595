using Quillmoor.Ecs;

/// <summary>An ad-locked figure and how long the lock lasts.</summary>
[Game(5)]
public sealed class ADLock : IComponent
{
    public TimeSpan timer;
}
