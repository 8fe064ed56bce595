using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Base of components that draw in the world. Cameras draw them back to front by sorting layer, then
/// order in layer, then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Name of the sorting layer; unknown names sort as "Default".</summary>
    public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>The world-space box this renderer covers, for culling and picking.</summary>
    public abstract Rect WorldBounds { get; }

    /// <summary>Draws through <paramref name="pass"/>, which maps world space to the output.</summary>
    protected internal abstract void Render(WorldPass pass);
}
