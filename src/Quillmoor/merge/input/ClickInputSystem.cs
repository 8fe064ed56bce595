using Quillmoor.Ecs;

/// <summary>Opens the chest popup for a click request on a chest; its clean-up removes the click requests.</summary>
public sealed class ClickInputSystem : RequestSystem<InputEntity>
{
    private GameEntity? _currentEntity;

    public ClickInputSystem(Contexts contexts)
        : base(contexts.input, InputMatcher.ClickInput)
    {
    }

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

}
