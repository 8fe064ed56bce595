using Quillmoor.Ecs;

/// <summary>The butler and the action told of each change of its state.</summary>
[Game(21)]
public sealed class ButlerParameters : IComponent
{
    public ButlerData ButlerData;
    public Action<ButlerState, GameEntity> Callback;
}
