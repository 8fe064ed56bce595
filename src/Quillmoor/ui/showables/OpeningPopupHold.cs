/// <summary>
/// Keeps the popups that open by themselves (events, offers, the calendar, the remove-ads offer) waiting while a
/// dialogue runs and, on a new player's first launch, until the opening dialogue has been seen, so the story comes
/// first and those popups follow it one at a time. The dialogues' own queue and the quests' queue are never held: the
/// quest the opening dialogue introduces opens right after it.
/// </summary>
public sealed class OpeningPopupHold
{
    /// <summary>The quests' queue (new quests and their rewards).</summary>
    public const int QuestQueue = 4;

    /// <summary>How long, in seconds of play, the first launch waits for its opening dialogue at most.</summary>
    public const double OpeningWaitSeconds = 120.0;

    private readonly Func<bool> _dialogueRunning;
    private readonly Func<bool> _openingPending;

    public OpeningPopupHold(Func<bool> dialogueRunning, Func<bool> openingPending)
    {
        _dialogueRunning = dialogueRunning;
        _openingPending = openingPending;
    }

    /// <summary>The game's hold: its dialogue controller and player, on the game's clock.</summary>
    public static OpeningPopupHold ForGame(Func<double> now) => new(
        () => Controllers.DialogueController?.IsDialogueRunning.Get() == true,
        () => Controllers.Player is { IsFirstLaunch: true } player && player.DisposableDialogues.Count == 0 && now() < OpeningWaitSeconds);

    public bool Holds(int queue) => queue != DialogueController.PopupQueue && queue != QuestQueue && (_dialogueRunning() || _openingPending());
}
