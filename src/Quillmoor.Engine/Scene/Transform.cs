namespace Quillmoor.Engine.Scene;

/// <summary>A scene node's placement.</summary>
public class Transform
{
}
