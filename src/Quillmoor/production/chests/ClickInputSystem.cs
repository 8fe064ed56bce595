/*
 * Turns click requests from the input context into chest popups. Execute goes through the batch
 * and passes each grabbed chest to ChestPopup.Show; a request whose entity is null or has no chest
 * data is skipped.
 */
using Quillmoor.Ecs;

/// <summary>Opens the chest popup for a click request on a chest; its clean-up removes the click requests.</summary>
public sealed class ClickInputSystem : RequestSystem<InputEntity>
{
    private readonly Contexts _contexts;
    private readonly ProductionServices _production;
    private GameEntity? _currentEntity;

    public ClickInputSystem(Contexts contexts, ProductionServices production)
        : base(contexts.input, InputMatcher.ClickInput)
    {
        _contexts = contexts;
        _production = production;
    }

    protected override void Execute(List<InputEntity> entities)
    {
        foreach (var request in entities)
        {
            _currentEntity = request.clickInput.GrabbedEntity;
            if (_currentEntity is { hasChestData: true } chest)
            {
                ChestPopup.Show(_production, _contexts, chest);
            }
        }
        // Dropped after the batch so the system keeps no game entity referenced between runs.
        _currentEntity = null;
    }

}
