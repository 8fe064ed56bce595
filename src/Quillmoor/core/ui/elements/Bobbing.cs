using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace QMR;

/// <summary>Moves a UI node gently up and down about where it was placed.</summary>
public sealed class Bobbing : Component
{
    private Vector2 _rest;

    public float Height { get; set; } = 10f;

    public float Speed { get; set; } = 2f;

    protected override void Start() => _rest = SceneObject.RectTransform!.AnchoredPosition;

    protected override void Update()
    {
        var rect = SceneObject.RectTransform!;
        rect.AnchoredPosition = _rest - new Vector2(0, MathF.Sin((float)Runtime.Clock.Time * Speed) * Height);
    }
}
