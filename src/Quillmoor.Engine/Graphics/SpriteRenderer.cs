namespace Quillmoor.Engine.Graphics;

/// <summary>Draws a sprite for its scene object.</summary>
public class SpriteRenderer
{
}
