namespace Quillmoor.Engine.Animation;

/// <summary>Plays the sprite animations of its scene object.</summary>
public class Animator
{
}
