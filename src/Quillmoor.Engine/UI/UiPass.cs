using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>What a graphic draws through: the target and the canvas-to-output map.</summary>
public readonly record struct UiPass(IDrawTarget Target, Affine CanvasToScreen)
{
    /// <summary>Local-to-output map of a UI node.</summary>
    public Affine ToScreen(RectTransform node) => Affine.Multiply(CanvasToScreen, node.WorldMatrix);
}
