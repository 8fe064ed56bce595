using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Tweening;

/// <summary>A tween of a caller's own kind that only remembers where in its cycle it was last shown.</summary>
internal sealed class StepTween : Tween
{
    public StepTween(float seconds)
    {
        Duration = seconds;
    }

    public float Shown { get; private set; } = -1f;

    protected override void OnStartup()
    {
    }

    protected override void Render(float position, bool forward) => Shown = position;
}
