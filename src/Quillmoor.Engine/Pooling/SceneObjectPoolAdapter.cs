using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Pooling;

/// <summary>
/// Pools scene objects: a despawned object is switched off and parked under a hidden root that survives scene
/// loads, and a spawned one is switched on at the top of the active scene.
/// </summary>
public sealed class SceneObjectPoolAdapter : IPoolAdapter<SceneObject>
{
    private readonly SceneRuntime _runtime;
    private SceneObject? _parking;

    public SceneObjectPoolAdapter(SceneRuntime runtime) => _runtime = runtime;

    public void Activate(SceneObject instance) => instance.SetActive(true);

    public void Deactivate(SceneObject instance) => instance.SetActive(false);

    public void Detach(SceneObject instance) => instance.Transform.SetParent(Parking().Transform, worldPositionStays: false);

    public void Destroy(SceneObject instance)
    {
        if (!instance.IsDestroyed)
        {
            instance.Destroy();
        }
    }

    private SceneObject Parking()
    {
        if (_parking is null || _parking.IsDestroyed)
        {
            _parking = new SceneObject("Pool", _runtime.Scenes.Persistent);
            _parking.SetActive(false);
        }
        return _parking;
    }
}
