/// <summary>Flying rewards over the field and the frame-time timers that collect them when nobody taps.</summary>
public sealed class FlyingRewardSystems : Feature
{
    public FlyingRewardSystems(Contexts contexts, FieldServices field)
        : base("Game systems")
    {
        Add(new AddFlyingRewardSystem(contexts.game));
        Add(new UpdateLocalTimersSystem(contexts, field));
    }
}
