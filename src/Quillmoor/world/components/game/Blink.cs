using Quillmoor.Ecs;

/// <summary>A blinking highlight between two opacities.</summary>
[Game(19)]
public sealed class Blink : IComponent
{
    public float MinAlpha;
    public float MaxAlpha;
}
