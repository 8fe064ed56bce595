using Microsoft.Xna.Framework;

/// <summary>One loading screen: its picture, names, text colour and text positions by screen shape.</summary>
public class LoadingScreenData
{
    public string? LoadingScreenSpritePath;
    public string? LoadingScreenFirstName;
    public string? LoadingScreenSecondName;
    public Color TextColor;
    public Dictionary<string, Vector3> TextPositions = new();
}
