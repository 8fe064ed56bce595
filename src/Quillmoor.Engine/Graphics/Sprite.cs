namespace Quillmoor.Engine.Graphics;

/// <summary>A texture region with its pivot and pixels per unit.</summary>
public class Sprite
{
}
