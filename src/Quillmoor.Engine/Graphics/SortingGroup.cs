using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Sorts every renderer below it as one unit: the group takes its place by its own sorting layer and
/// order, and the renderers inside sort among themselves by theirs. An outer group wins over inner ones.
/// </summary>
public sealed class SortingGroup : Component
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int OrderInLayer { get; set; }
}
