namespace Quillmoor.Engine.Pooling;

/// <summary>How the pool switches its objects on and off; the scene layer adapts its objects to it.</summary>
public interface IPoolAdapter<in T>
{
    /// <summary>Makes a spawned object live again.</summary>
    void Activate(T instance);

    /// <summary>Hides an object that goes back into the pool.</summary>
    void Deactivate(T instance);

    /// <summary>Takes a despawned object out of the hierarchy it was placed in.</summary>
    void Detach(T instance);

    /// <summary>Destroys an object the pool no longer keeps.</summary>
    void Destroy(T instance);
}
