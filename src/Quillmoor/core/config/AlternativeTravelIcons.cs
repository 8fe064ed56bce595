using Microsoft.Xna.Framework;

/// <summary>An icon a travel shows in place of a HUD panel's own, with its placement.</summary>
public class AlternativeTravelIcons
{
    /// <summary>The sprite's asset key.</summary>
    public string? sprite;
    public Vector2 IconPos;
    public Vector2 IconSize;
    public Vector3 IconRotation;
}
