using Quillmoor.Ecs;

/// <summary>Place a figure dropped on a pedestal.</summary>
[Pedestal(0)]
public sealed class PlaceOnPedestalComponent : IComponent
{
    public GameEntity FigureToPlace;
}
