using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>Overrides the size a layout group gives this node, or keeps it out of the layout.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>True leaves this node where it is; the group lays out the others.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Preferred width; negative means "not set".</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Preferred height; negative means "not set".</summary>
    public float PreferredHeight { get; set; } = -1f;
}
