using Quillmoor.Engine.Scene;

/// <summary>
/// Ties a world view to the entity it was made for. Entity views are pooled: when one comes back out of the pool for
/// another entity, a world view that its last entity left behind removes itself instead of showing over the new one.
/// </summary>
public sealed class WorldViewOwner : Component
{
    private GameEntity? _entity;
    private int _creation;
    private SceneObject? _entityView;

    public static void Tie(SceneObject worldView, GameEntity entity, SceneObject entityView)
    {
        var owner = worldView.GetComponent<WorldViewOwner>() ?? new WorldViewOwner();
        owner._entity = entity;
        owner._creation = entity.creationIndex;
        owner._entityView = entityView;
        if (!owner.IsAttached)
        {
            worldView.AddComponent(owner);
        }
    }

    /// <summary>Whether the entity this view was made for still lives and still shows through the same view object.</summary>
    public bool IsCurrent =>
        _entity is { isEnabled: true } entity && entity.creationIndex == _creation && entity.hasEntityView
        && ReferenceEquals(entity.entityView.EntityView, _entityView);

    protected override void OnEnable()
    {
        if (_entity != null && !IsCurrent)
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy();
        }
    }
}
