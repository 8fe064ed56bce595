using Quillmoor.Platform.Store;

/// <summary>What the store purchasing reads and does around a purchase; the composition root binds the running game's, and a call left out does nothing.</summary>
public sealed class PurchaseServices
{
    public Func<LocalStore?> Store { get; init; } = () => null;

    public IReceiptVerifier Verifier { get; init; } = new BackendReceiptVerifier(() => null);

    /// <summary>Runs an action on the main thread, where the store's callbacks and every grant run.</summary>
    public Action<Action> Post { get; init; } = action => action();

    /// <summary>Whether a level is loaded: purchases delivered before that are held back.</summary>
    public Func<bool> IsGameLoaded { get; init; } = () => false;

    public Func<QMR.DataManagement.PlayerStats?> Stats { get; init; } = () => null;

    public Func<Configs?> Configs { get; init; } = () => null;

    /// <summary>The forced save after a grant; true when the grant is on disk.</summary>
    public Func<Task<bool>> SaveAll { get; init; } = () => Task.FromResult(false);

    /// <summary>Tells the player what became of a purchase that was not granted.</summary>
    public Action<string> Notify { get; init; } = _ => { };

    public Action HideProcessing { get; init; } = () => { };
}
