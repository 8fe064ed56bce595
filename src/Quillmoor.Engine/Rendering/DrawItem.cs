using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Rendering;

/// <summary>One renderer queued for a camera pass, with the keys it sorts by.</summary>
internal struct DrawItem
{
    /// <summary>Sorting layer and order of the renderer, or of the sorting group it is in.</summary>
    public int Layer;
    public int Order;

    /// <summary>Keeps a group's renderers together: the group's first place in the hierarchy, else the renderer's own.</summary>
    public int Unit;

    /// <summary>The renderer's own layer and order inside its group (0 outside one).</summary>
    public int InnerLayer;
    public int InnerOrder;

    public int Sequence;
    public Renderer Renderer;
}
