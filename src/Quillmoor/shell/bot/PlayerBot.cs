using System.Globalization;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A player that plays the game by itself (<c>--bot</c>): every few frames it reads the screen (the popup in front,
/// the quests on the list, the figures on the field) and plays a tap, a drag or the back key through the engine's
/// injected pointer, as a player's mouse would. It waits out timers in steps of game time. When nothing has
/// progressed for a span of game time it stops and says where: the quests, the screen, a picture.
/// </summary>
public sealed class PlayerBot : Component
{
    // Frames between two looks at the screen once the hand is free: what was played settles first.
    private const int SettleFrames = 20;

    // Frames waited when there is nothing to do: timers run, characters walk, producers fill.
    private const int WaitFrames = 120;

    // Frames between two taps on a dialogue: each new line waits half a second before it takes a tap.
    private const int DialogueFrames = 50;

    // Frames after a popup's button before the screen is read again.
    private const int PopupFrames = 45;

    // Game seconds between the bot's stop and the quit.
    private const float QuitDelaySeconds = 1f;

    // Game seconds after which moves that came to nothing are tried again: timers ran, characters went on.
    private const double RetrySeconds = 90;

    // Game seconds without progress after which the player puts the game aside (energy spent, everyone asleep, a
    // timer far off), and how long until the player comes back.
    private const double BreakSeconds = 90;
    private static readonly TimeSpan BreakLength = TimeSpan.FromMinutes(30);

    private readonly BotOptions _options;
    private readonly UiEventSystem _ui;
    private readonly BotClock? _clock;
    private double _triedFrom;
    private readonly ShellRuntime _shell;
    private readonly CanvasCapture _capture;
    private readonly BotHand _hand;
    private readonly BotField _field;
    private readonly BotPopups _popups;
    private readonly BotScreen _screen;
    private readonly BotMoves _moves;
    private readonly BotOutings _outings;
    private readonly BotGame _game;
    private readonly BotQuests _quests;
    private readonly BotReadings _readings;
    private int _wait;
    private long _progress = -1;
    private double _progressAt;
    private double _backAt;
    private double _playedFrom = -1;
    private bool _readAfterLoad;
    private bool _over;
    private int _travelsAtStart = -1;

    /// <param name="services">The services of the run the bot plays; none before the composition root has built them.</param>
    public PlayerBot(BotOptions options, ShellRuntime shell, InjectedPointer pointer, UiEventSystem ui, SceneRuntime runtime, CanvasCapture capture, BotClock? clock,
        Func<ShellServices?> services)
    {
        _clock = clock;
        _ui = ui;
        _options = options;
        _shell = shell;
        _capture = capture;
        _hand = new BotHand(pointer);
        _game = new BotGame(services);
        _quests = new BotQuests(_game);
        _readings = new BotReadings(_game, _quests);
        _field = new BotField(ui, _game);
        _screen = new BotScreen(ui, runtime, _game);
        _outings = new BotOutings(_game, _screen, _hand, () => Now);
        _popups = new BotPopups(_screen, _hand, _outings);
        _moves = new BotMoves(_field, _screen, _hand, _readings);
    }

    // The game time the bot has played: the frames of a load, whose number the workers' pace shifts from run to run,
    // do not count, so its waits, breaks and stall spans fall on the same moves in every run.
    private double _played;

    private double Now => _played;

    protected override void Update()
    {
        _hand.Play();
        if (_over || !_game.Playing || _game.Services?.Model is not { } model)
        {
            // Every load of a place (the home, a travel, the event's grounds) is read again once it settles.
            _readAfterLoad = _readAfterLoad && !_game.Loading;
            if (!_over)
            {
                _clock?.Hold();
            }
            return;
        }
        _clock?.Begin();
        _played += Runtime.Clock.UnscaledDeltaTime;
        if (_playedFrom < 0)
        {
            _playedFrom = Now;
            _progressAt = Now;
            Logging.Log($"Bot plays: {_quests.Done()} of {_quests.HomeCount()} quests done");
            _travelsAtStart = _outings.TravelsDone;
        }
        if (!_hand.IsIdle || --_wait > 0)
        {
            return;
        }
        // The bot's look asks about many points of a screen its look does not change: each canvas is laid out once.
        using var look = _ui.HoldLayout();
        if (!_readAfterLoad && _screen.FrontPopup() is null)
        {
            _readAfterLoad = true;
            Logging.Log("Bot reads after load: " + _readings.Line(_field));
        }
        if (Watch())
        {
            return;
        }
        _wait = SettleFrames;
        if (_screen.Moving())
        {
            // A popup slides in or out: a tap now would land on the move.
            return;
        }
        if (TakeBreak())
        {
            return;
        }
        if (Now - _triedFrom > RetrySeconds)
        {
            _triedFrom = Now;
            _moves.Retry();
        }
        // A run that is to quit on a trip goes out as soon as it can, before a home quest that may not move keeps it in.
        if (_popups.Answer(out var said) || _popups.AnswerCallout(out said)
            || (!model.IsInputBlocked && (_outings.Return(out said) || (_options.QuitOnTrip && _outings.Leave(out said)) || Moved(out said)
                || _outings.Leave(out said))))
        {
            Logging.Log("Bot: " + said);
            if (_screen.FrontPopup() is { } answered)
            {
                // A popup's button often starts a flight or a slide that keeps the popup up a moment: no second tap.
                _wait = answered is DialoguePopup ? DialogueFrames : PopupFrames;
            }
            if (_screen.FrontPopup() is DialoguePopup)
            {
                // A dialogue's line takes no tap for its first half second.
                _wait = DialogueFrames;
            }
            return;
        }
        _wait = WaitFrames;
    }

    /// <summary>
    /// Nothing has progressed for a while and nothing is open: the player leaves the game for half an hour and comes back
    /// to what the time away brought (energy, rested family, ready producers). Only on the bot's own clock.
    /// </summary>
    private bool TakeBreak()
    {
        if (_clock is null || Now - Math.Max(_progressAt, _backAt) < BreakSeconds || _screen.FrontPopup() is not null)
        {
            return false;
        }
        _backAt = Now;
        _clock.Pass(BreakLength);
        _moves.Progressed();
        _popups.Progressed();
        Logging.Log(string.Create(CultureInfo.InvariantCulture,
            $"Bot comes back {BreakLength.TotalMinutes:0} minutes later (away {_clock.Away.TotalHours:0.#} h in all): energy {_readings.Balance(ConsumableType.Energy)} on leaving"));
        _wait = WaitFrames;
        return true;
    }

    private bool Moved(out string said)
    {
        if (!_moves.Play(_quests.Active(), out said))
        {
            return false;
        }
        _popups.Moved(_moves.TappedFigure, _moves.Selling);
        return true;
    }

    /// <summary>Follows the progress: true when the bot stops here (a restart is due, the home is done, or it stalled).</summary>
    private bool Watch()
    {
        var progress = _readings.Progress(_field);
        if (progress != _progress)
        {
            _progress = progress;
            _progressAt = Now;
            _moves.Progressed();
            _popups.Progressed();
            _outings.Progressed();
        }
        var front = _screen.FrontPopup();
        if (_options.QuitAfterQuests is { } quitAt && _quests.Done() >= quitAt && front is null)
        {
            Stop("restart", 0, () => Logging.Log("Bot reads before restart: " + _readings.Line(_field)));
            return true;
        }
        if (_options.QuitOnTrip && _outings.Scene == SceneType.TravelScene && _quests.DoneHere() > 0 && front is null)
        {
            Stop("restart", 0, () => Logging.Log("Bot reads before restart: " + _readings.Line(_field)));
            return true;
        }
        if (_options.QuitAfterTrip && _outings.AtHome && _outings.TravelsDone > _travelsAtStart && front is null)
        {
            Stop("restart", 0, () => Logging.Log("Bot reads before restart: " + _readings.Line(_field)));
            return true;
        }
        // The home is done once its quests are and no outing waits: the event's first stage and the travel are part of the game.
        if (_quests.Done() >= _quests.HomeCount() && _quests.HomeCount() > 0 && front is null && _outings.AtHome && !_outings.Pending())
        {
            Stop("every quest of the home is done", 0);
            return true;
        }
        if (Now - _progressAt < _options.StallSeconds)
        {
            return false;
        }
        var screen = (front is null ? "the field" : front.GetType().Name + (_screen.Blocks(front) ? "" : " (takes no tap)"))
            + $", a tap in the middle lands on {_screen.Under(new Microsoft.Xna.Framework.Vector2(540f, 960f))}";
        Logging.Log(string.Create(CultureInfo.InvariantCulture,
            $"Bot stalled: nothing progressed for {Now - _progressAt:0} s of game time; quests on the list: {BotQuests.Describe(_quests.Active())} [{string.Join("; ", _quests.Active().Select(_moves.Holds))}]; screen: {screen}; producers: {_moves.Producers()}; reads: {_readings.Line(_field)}"));
        if (_options.StallPicture is { } picture)
        {
            _capture.Request(picture, error => Logging.Log(error is null ? "Bot picture saved to " + picture : "Bot picture failed: " + error.Message));
        }
        Stop("stalled", 3);
        return true;
    }

    private void Stop(string why, int status, Action? atQuit = null)
    {
        _over = true;
        _hand.Release();
        _clock?.Keep();
        var (opened, all) = _field.Sectors();
        Logging.Log(string.Create(CultureInfo.InvariantCulture,
            $"Bot stops ({why}): {_quests.Done()} of {_quests.HomeCount()} quests, {opened} of {all} rooms, level {_readings.Level}, game time {Now - _playedFrom:0} s, gestures {_hand.Gestures}, travels {_outings.TravelsDone}, event stages {BotOutings.Stages(_outings.RunningEvent)}"));
        // A picture asked for (of a stall, or at the stop's own log line) is saved in a frame still to come: the quit waits for it.
        Runtime.Routines.CallDelayed(QuitDelaySeconds, () =>
        {
            // Read at the quit itself: what the save holds is what the next start must bring back.
            atQuit?.Invoke();
            _shell.Quit(status);
        }, unscaled: true);
    }
}
