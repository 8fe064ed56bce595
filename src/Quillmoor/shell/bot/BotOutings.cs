/// <summary>
/// The bot's outings from the home, as a player takes them when the home leaves nothing to do for a while: to the
/// event that runs on a place of its own, through its button and the popup's "Go there", until its first stage is
/// reached, then home again; and, once the hub's button shows, on the travel it opens, played to its end, which brings
/// the family home by itself. A travel under way is gone back to the same way after a restart.
/// </summary>
public sealed class BotOutings(BotGame game, BotScreen screen, BotHand hand, Func<double> now)
{
    // Game seconds the bot stays on the event's grounds after the stage is reached: the points fly to the event's
    // button first, and only their landing celebrates the stage and pays its prize.
    private const double StageSettleSeconds = 15;

    // Taps on one way out between two steps of progress before the bot leaves it alone.
    private const int TriesPerWay = 3;

    // The words of the buttons that lead out: the event popup's and the hub page's.
    private const string GoThere = "Go there";
    private const string TravelText = OpenedTravelPage.TravelButtonText;

    private readonly Dictionary<string, int> _tries = new(StringComparer.Ordinal);
    private double? _stageSeenAt;

    // Where the bot set out for: the popup's button that leads there is the one it taps.
    private Way _heading;

    private enum Way
    {
        None,
        Event,
        Travel,
    }

    public SceneType Scene => game.Scene;

    public bool AtHome => game.AtHome;

    /// <summary>The event that runs on a place of its own, if one runs.</summary>
    public EventData? RunningEvent => game.RunningEvent;

    /// <summary>The stages of the event's track reached so far.</summary>
    public static int Stages(EventData? eventData) =>
        eventData?.EventRewardTrackData is { } track ? track.MilestoneData.Count(m => track.Score >= m.Goal) : 0;

    /// <summary>The travels finished so far.</summary>
    public int TravelsDone => game.TravelsDone;

    private string? TravelUnderWay => game.TravelUnderWay;

    /// <summary>Whether an outing still waits for the bot: the event's first stage, or a travel it can take or is on.</summary>
    public bool Pending() =>
        (RunningEvent is { } running && Stages(running) == 0) || TravelUnderWay is not null || (TravelsDone == 0 && HubButton(inReach: false) is not null);

    /// <summary>Something progressed: every way out may be tried again.</summary>
    public void Progressed() => _tries.Clear();

    /// <summary>Whether the popup's button leads where the bot set out for: it is tapped, though it leaves the home.</summary>
    public bool Wanted(Popup popup, BotScreen.SeenButton button) => _heading switch
    {
        Way.Event => popup is EventPopup && button.Text.Contains(GoThere, StringComparison.Ordinal),
        Way.Travel => popup is TravelHubPopup && button.Text.Trim() == TravelText,
        _ => false,
    };

    /// <summary>Away from home with what the bot came for done: the HUD's home button. The travel brings it home by itself.</summary>
    public bool Return(out string said)
    {
        said = "";
        if (Scene != SceneType.EventScene || (RunningEvent is not null && Stages(RunningEvent) == 0))
        {
            _stageSeenAt = null;
            return false;
        }
        _stageSeenAt ??= now();
        if (now() - _stageSeenAt < StageSettleSeconds || screen.FrontPopup() is not null)
        {
            return false;
        }
        if (screen.Navigator?.TryGetMenuScreen<TravelLevelScreen>(out var hud) != true || hud is null
            || hud.HomeButton.SceneObject.GetComponent<Quillmoor.Engine.UI.Selectable>() is not { } home)
        {
            return false;
        }
        return TapOnce(home, "home from the event", "the event's first stage is reached: tap Home", out said);
    }

    /// <summary>At home with nothing left to do for now: out to the event, or on the travel.</summary>
    public bool Leave(out string said)
    {
        said = "";
        if (!AtHome)
        {
            return false;
        }
        _heading = Way.None;
        if (RunningEvent is { } running && Stages(running) == 0 && EventButton(running.ID) is { } eventButton
            && TapOnce(eventButton, "event " + running.ID, $"out to the {running.EventName}: tap its button", out said))
        {
            _heading = Way.Event;
            return true;
        }
        if ((TravelUnderWay is not null || TravelsDone == 0) && HubButton() is { } hub
            && TapOnce(hub, "travel", TravelUnderWay is { } under ? $"back to the travel {under}: tap the hub" : "on a travel: tap the hub", out said))
        {
            _heading = Way.Travel;
            return true;
        }
        return false;
    }

    private Quillmoor.Engine.UI.Selectable? EventButton(string? eventId) =>
        screen.Buttons().Select(b => b.Button).FirstOrDefault(b => b.SceneObject.GetComponent<EventButton>() is { } view && view.EventId == eventId);

    // The home HUD's travel button once it shows; in reach: nothing drawn over it either.
    private Quillmoor.Engine.UI.Selectable? HubButton(bool inReach = true)
    {
        if (screen.Navigator?.TryGetMenuScreen<HomeLevelScreen>(out var hud) != true || hud?.Button(HudFeature.TravelHub)?.Button is not { } hub
            || !hub.SceneObject.ActiveInHierarchy)
        {
            return null;
        }
        return !inReach || screen.Buttons().Any(b => b.Button == hub) ? hub : null;
    }

    private bool TapOnce(Quillmoor.Engine.UI.Selectable button, string key, string what, out string said)
    {
        said = "";
        var seen = screen.Buttons().FirstOrDefault(b => b.Button == button);
        if (seen.Button is null || _tries.GetValueOrDefault(key) >= TriesPerWay)
        {
            return false;
        }
        _tries[key] = _tries.GetValueOrDefault(key) + 1;
        hand.Tap(seen.At);
        said = what;
        return true;
    }
}
