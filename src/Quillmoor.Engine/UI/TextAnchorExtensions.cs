namespace Quillmoor.Engine.UI;

/// <summary>An anchor as fractions: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float Vertical(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
