/// <summary>
/// The tap handlers of one entity world: the table of object kinds, the table of clickable kinds inside it, and the
/// actions they share. The input system runs them; each subsystem registers its own.
/// </summary>
public sealed class TapHandlers
{
    public TapHandlers(Contexts contexts, InputServices services)
    {
        Actions = new TapActions(contexts, services);
        Objects.Add(TapOrder.Clickable, new ClickableTapHandler(Clickables));
        Clickables.Add(ClickableTapOrder.Currency, new CurrencyTapHandler(Actions));
        Objects.Add(TapOrder.MergeResult, new MergeResultTapHandler(Actions));
    }

    public TapActions Actions { get; }

    public TapTable<TapOrder> Objects { get; } = new();

    public TapTable<ClickableTapOrder> Clickables { get; } = new();

    /// <summary>Runs the handlers of the object kinds for one tapped entity.</summary>
    public void Dispatch(GameEntity tapped) => Objects.Dispatch(tapped);
}
