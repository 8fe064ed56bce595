/// <summary>
/// Keeps the popups that open by themselves (events, offers, the calendar, the remove-ads offer) waiting on a new
/// player's first launch until the opening dialogue has been seen, so the story comes first and those popups follow
/// it one at a time. The dialogues' own queue and the quests' queue are never held: the quest the opening dialogue
/// introduces opens right after it.
/// </summary>
public sealed class OpeningPopupHold
{
    /// <summary>The dialogues' queue.</summary>
    public const int DialogueQueue = 3;

    /// <summary>The quests' queue (new quests and their rewards).</summary>
    public const int QuestQueue = 4;

    /// <summary>How long, in seconds of play, the first launch waits for its opening dialogue at most.</summary>
    public const double OpeningWaitSeconds = 120.0;

    private readonly Func<bool> _openingPending;

    public OpeningPopupHold(Func<bool> openingPending) => _openingPending = openingPending;

    /// <summary>The game's hold: the player's first launch before any dialogue was seen or passed, on the game's clock.</summary>
    public static OpeningPopupHold ForGame(UiServices services, Func<double> now) => new(
        () => services.OpeningDialoguePending() && now() < OpeningWaitSeconds);

    /// <summary>
    /// Whether the opening dialogue is still to come: the player's first launch before any dialogue was seen or passed.
    /// With dialogues skipped none will come, and waiting for it would only keep the popups back.
    /// </summary>
    public static bool AwaitsOpeningDialogue(bool firstLaunch, int dialoguesSeen, bool dialoguesSkipped) =>
        firstLaunch && dialoguesSeen == 0 && !dialoguesSkipped;

    public bool Holds(int queue) => queue != DialogueQueue && queue != QuestQueue && _openingPending();
}
