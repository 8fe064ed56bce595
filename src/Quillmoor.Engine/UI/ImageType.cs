namespace Quillmoor.Engine.UI;

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part shown, by <see cref="Image.FillAmount"/> (progress bars, timers).</summary>
    Filled,
}
