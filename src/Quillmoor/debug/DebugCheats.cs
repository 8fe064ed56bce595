/*
 * Builds the cheat families that the developer panel's entries call and holds them as read-only
 * properties. The constructor gives them the same DebugServices, or delegates over it, so what one
 * cheat changes there, such as the picked figure, is what the others then see. The panel may be
 * null: the callbacks to it then do nothing or yield null.
 */
namespace DebugFuncs;

/// <summary>Every cheat family of the panel, made once for the running game.</summary>
public sealed class DebugCheats
{
    public DebugCheats(DebugServices services, DebugPanel? panel, Func<GameContext> game, string dataFolder, Func<DateTime> clock,
        Action<string, Action> ask, Func<Task<bool>>? resetPlayerData)
    {
        Services = services;
        Offers = new OfferCheats(services, () => panel?.Hide());
        // Offers must already be built at this point, because the quest cheats take that same
        // instance.
        Quests = new QuestCheats(services, Offers);
        Events = new EventCheats(services, clock);
        Field = new FieldCheats(services, game, () => panel?._show);
        Characters = new CharacterCheats(services, game);
        // Saves is handed the panel's own locals list, not a copy; with no panel it gets a new
        // empty list instead.
        Saves = new SaveCheats(services, dataFolder, clock, ask, panel?.locals ?? []);
        Inline = new DebugInlineCheats(services, game, ask, resetPlayerData);
        Clone = new CloneTile(game, services.Picked, () => services.Input);
        DialogueDelay = new DebugDialogueDelay(() => services.Configs?.GlobalGameConfig);
        Controls = new DebugDisableControlls(() => services.Input);
        FlyToEgypt = new DebugFlyToEgypt(services);
        DataFolder = dataFolder;
        Ask = ask;
    }

    /// <summary>The running game's services the cheats use.</summary>
    public DebugServices Services { get; }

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
