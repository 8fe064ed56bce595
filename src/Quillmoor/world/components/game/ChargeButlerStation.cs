using Quillmoor.Ecs;

/// <summary>The butler's charging station, told of each change of the butler's state.</summary>
[Game(27)]
public sealed class ChargeButlerStation : IComponent
{
    public Action<ButlerState> callback;
}
