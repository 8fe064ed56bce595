namespace Quillmoor.Ecs;

/// <summary>
/// A system that answers requests: entities made only to carry one request component. It handles each request as it
/// is added and, at the end of the frame, destroys every entity still carrying the component, so no request is
/// answered twice and none is left behind when a handler returns early. The entities that still carry it are the
/// ones it handles by default; a system that must look further filters for itself.
/// </summary>
public abstract class RequestSystem<TEntity> : ReactiveSystem<TEntity>, ICleanupSystem where TEntity : class, IEntity
{
    private readonly IMatcher<TEntity> _request;
    private readonly IGroup<TEntity> _requests;

    // The requests to destroy, copied out of their group without a new array each frame.
    private readonly List<TEntity> _ending = new();

    protected RequestSystem(IContext<TEntity> context, IMatcher<TEntity> request)
        : base(context.CreateCollector(request))
    {
        _request = request;
        _requests = context.GetGroup(request);
    }

    /// <summary>The collector is made from the request's matcher in the constructor.</summary>
    protected sealed override ICollector<TEntity> GetTrigger(IContext<TEntity> context) => context.CreateCollector(_request);

    protected override bool Filter(TEntity entity) => _request.Matches(entity);

    /// <summary>Destroys the frame's requests, handled or not.</summary>
    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities(_ending))
        {
            request.Destroy();
        }
    }
}
