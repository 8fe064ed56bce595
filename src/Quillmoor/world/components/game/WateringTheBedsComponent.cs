using Quillmoor.Ecs;

/// <summary>At a friend's home: a garden bed that can be watered.</summary>
[Game(156)]
public sealed class WateringTheBedsComponent : IComponent
{
    public int _price;
    public int _reward;
    public bool _processing;
}
