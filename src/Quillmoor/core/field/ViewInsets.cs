/// <summary>
/// How much of the camera's output the HUD covers at each side, in output pixels. The camera lets the field's edges
/// come this far into the view, so every part of the field can be brought into the free middle.
/// </summary>
public readonly record struct ViewInsets(float Left, float Right, float Top, float Bottom)
{
    public static readonly ViewInsets None = new(0f, 0f, 0f, 0f);
}
