namespace Quillmoor.Engine.Scene;

/// <summary>A scene object: a node of the scene with its components and children.</summary>
public class SceneObject
{
}
