namespace Quillmoor.Engine.Scene;

/// <summary>Whether a loaded scene replaces the others or joins them.</summary>
public enum SceneLoadMode
{
    /// <summary>Unloads every other scene (objects kept across loads stay) once the new one is built.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
