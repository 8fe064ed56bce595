using Quillmoor.Platform.Store;

/// <summary>What the store purchasing reads and does around a purchase; the running game's services unless a test hands in others.</summary>
public sealed class PurchaseServices
{
    public Func<LocalStore?> Store { get; init; } = () => Controllers.Shell?.Online?.Store;

    public IReceiptVerifier Verifier { get; init; } = new BackendReceiptVerifier(() => Controllers.Shell?.Online?.Client);

    /// <summary>Runs an action on the main thread, where the store's callbacks and every grant run.</summary>
    public Action<Action> Post { get; init; } = action =>
    {
        if (Controllers.Shell is { } shell)
        {
            shell.MainThread.Post(action);
        }
        else
        {
            action();
        }
    };

    /// <summary>Whether a level is loaded: purchases delivered before that are held back.</summary>
    public Func<bool> IsGameLoaded { get; init; } = () => Controllers.GameModel?.IsGameLoaded ?? false;

    public Func<QMR.DataManagement.PlayerStats?> Stats { get; init; } = () => Controllers.Player?.Stats;

    public Func<Configs?> Configs { get; init; } = () => Controllers.Configs;

    /// <summary>The forced save after a grant; true when the grant is on disk.</summary>
    public Func<Task<bool>> SaveAll { get; init; } = () => Controllers.SaveManager?.SaveAsync(true) ?? Task.FromResult(false);

    /// <summary>Tells the player what became of a purchase that was not granted.</summary>
    public Action<string> Notify { get; init; } = text => Controllers.SceneController?.Failures.ShowNotice(text);

    public Action HideProcessing { get; init; } = () => Controllers.MenuNavigationController?.HidePopup<ProcessingPopup>();
}
