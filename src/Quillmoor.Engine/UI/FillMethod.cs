namespace Quillmoor.Engine.UI;

/// <summary>Which way a filled image grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep round the centre, starting at the top and going clockwise.</summary>
    Radial360,
}
