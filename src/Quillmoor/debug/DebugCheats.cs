namespace DebugFuncs;

/// <summary>Every cheat family of the panel, made once for the running game.</summary>
public sealed class DebugCheats
{
    public DebugCheats(DebugPanel? panel, Func<GameContext> game, string dataFolder, Func<DateTime> clock, Action<string, Action> ask,
        Func<Task<bool>>? resetPlayerData)
    {
        Offers = new OfferCheats(() => panel?.Hide());
        Quests = new QuestCheats(Offers);
        Events = new EventCheats(clock);
        Field = new FieldCheats(game, () => panel?._show);
        Characters = new CharacterCheats(game);
        Saves = new SaveCheats(dataFolder, clock, ask, panel?.locals ?? []);
        Inline = new DebugInlineCheats(game, ask, resetPlayerData);
        Clone = new CloneTile(game);
        DialogueDelay = new DebugDialogueDelay(() => Controllers.Configs?.GlobalGameConfig);
        Controls = new DebugDisableControlls(() => Controllers.InputController);
        FlyToEgypt = new DebugFlyToEgypt(() => Controllers.Player);
        DataFolder = dataFolder;
        Ask = ask;
    }

    public OfferCheats Offers { get; }

    public QuestCheats Quests { get; }

    public EventCheats Events { get; }

    public FieldCheats Field { get; }

    public CharacterCheats Characters { get; }

    public SaveCheats Saves { get; }

    public DebugInlineCheats Inline { get; }

    public CloneTile Clone { get; }

    public DebugDialogueDelay DialogueDelay { get; }

    public DebugDisableControlls Controls { get; }

    public DebugFlyToEgypt FlyToEgypt { get; }

    public string DataFolder { get; }

    public Action<string, Action> Ask { get; }
}
