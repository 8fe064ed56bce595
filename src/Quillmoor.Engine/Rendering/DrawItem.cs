using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Rendering;

/// <summary>One renderer queued for a camera pass, with the keys it sorts by.</summary>
internal struct DrawItem
{
    public int Layer;
    public int Order;
    public int Sequence;
    public Renderer Renderer;
}
