using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>One named effect: the object to show, its offset, and how long it lives when it has a lifetime.</summary>
public class VFXObject
{
    public SceneObject? _viewObject;
    public Vector2 _offset;
    public bool WithLifetime;
    public float Lifetime;
}
