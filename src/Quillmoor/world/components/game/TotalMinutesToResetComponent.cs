using Quillmoor.Ecs;

/// <summary>The minutes left on the object's running timer.</summary>
[Game(154)]
public sealed class TotalMinutesToResetComponent : IComponent
{
    public double TotalMinutes;
}
