using Quillmoor.Ecs;

/// <summary>Opens the chest popup for a click request on a chest; its clean-up removes the click requests.</summary>
public sealed class ClickInputSystem : ReactiveSystem<InputEntity>, ICleanupSystem
{
    private readonly IGroup<InputEntity> _requests;
    private GameEntity? _currentEntity;

    public ClickInputSystem(Contexts contexts)
        : base(contexts.input)
    {
        _requests = contexts.input.GetGroup(InputMatcher.ClickInput);
    }

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.ClickInput.Added());

    protected override bool Filter(InputEntity entity) => entity.hasClickInput;

    protected override void Execute(List<InputEntity> entities)
    {
        foreach (var request in entities)
        {
            _currentEntity = request.clickInput.GrabbedEntity;
            if (_currentEntity is { hasChestData: true } chest)
            {
                ChestPopup.Show(Contexts.sharedInstance, chest);
            }
        }
        _currentEntity = null;
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities())
        {
            request.Destroy();
        }
    }
}
