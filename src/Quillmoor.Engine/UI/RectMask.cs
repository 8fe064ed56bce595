using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>Clips drawing and pointer hits below it to its rect (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
