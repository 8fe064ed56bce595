namespace Quillmoor.Engine.UI;

/// <summary>A component that knows the size its content would like (a label, a layout group, a layout element).</summary>
public interface ILayoutSource
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
