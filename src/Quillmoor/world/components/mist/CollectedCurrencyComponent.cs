using Quillmoor.Ecs;

/// <summary>A piece of mist currency was collected.</summary>
[Mist(0)]
public sealed class CollectedCurrencyComponent : IComponent
{
    public GameEntity MistCurrency;
}
