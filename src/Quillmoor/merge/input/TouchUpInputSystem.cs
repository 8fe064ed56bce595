using Quillmoor.Ecs;

/// <summary>
/// Turns a tap on a field object into its action: a popup, a world callout over it, the collection of what it
/// yields, or a counter change. The tap handlers run in the order of their places and each tests its own condition, so
/// one tap can fire several; a handler that uses the tap up (a closed sector's unlock, an ad lock) ends the dispatch.
/// </summary>
public sealed class TouchUpInputSystem : RequestSystem<InputEntity>
{
    private readonly TapHandlers _taps;

    public TouchUpInputSystem(Contexts contexts, TapHandlers taps)
        : base(contexts.input, InputMatcher.TouchUpInput)
    {
        _taps = taps;
    }

    protected override void Execute(List<InputEntity> entities)
    {
        foreach (var request in entities)
        {
            if (request.touchUpInput.GameEntity is { } tapped)
            {
                _taps.Dispatch(tapped);
            }
        }
    }

}
