using System.Globalization;
using QMR.Arrivals;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Root.Controllers.PushNotifications;

/// <summary>
/// The reminders' view of the running game: the energy that refills, the sleeping family, the figures being taken
/// apart, the visiting salesmen, the airship that comes and the gifts it holds, the figure shop's free chest, the
/// pets' feeding, the butler's charge, the season pass and the starts and ends of events.
/// </summary>
public sealed class GameReminderSources : IReminderSources
{
    private readonly Func<Player?> _player;
    private readonly Func<Configs?> _configs;
    private readonly Func<GameContext?> _game;
    private readonly Func<DateTime> _now;
    private readonly Func<EventDataController?> _events;
    private readonly Func<ButlerController?> _butler;
    private readonly Func<SeasonPassController?> _seasonPass;
    private readonly Func<EventTimeRewardDeliveryController?> _timeRewards;

    /// <remarks>A source left out has nothing to remind of.</remarks>
    public GameReminderSources(Func<Player?> player, Func<Configs?> configs, Func<GameContext?> game, Func<DateTime>? now = null,
        Func<EventDataController?>? events = null, Func<ButlerController?>? butler = null, Func<SeasonPassController?>? seasonPass = null,
        Func<EventTimeRewardDeliveryController?>? timeRewards = null)
    {
        _player = player;
        _configs = configs;
        _game = game;
        _now = now ?? (() => LocalClock.Now);
        _events = events ?? (static () => null);
        _butler = butler ?? (static () => null);
        _seasonPass = seasonPass ?? (static () => null);
        _timeRewards = timeRewards ?? (static () => null);
    }

    /// <summary>Every sleeping family member on the field, by its name, with the minutes until it wakes.</summary>
    public IEnumerable<(string Name, double Minutes)> SleepingCharacters
    {
        get
        {
            if (_game() is not { } game)
            {
                return [];
            }
            return game.GetGroup(GameMatcher.CharacterParameters).GetEntities()
                .Where(e => e.isSleeping && e.hasTotalMinutesToReset)
                .Select(e => (e.hasEntityName ? e.entityName.Name : e.characterParameters.CharacterData?.EntityID ?? "", e.totalMinutesToReset.TotalMinutes))
                .ToList();
        }
    }

    /// <summary>Every figure being taken apart, with its minutes left and whether what it turns into is an absorber.</summary>
    public IEnumerable<(double Minutes, bool TurnsIntoAbsorber)> FiguresBeingTakenApart
    {
        get
        {
            if (_game() is not { } game)
            {
                return [];
            }
            return game.GetGroup(GameMatcher.AllOf(GameMatcher.OnAction, GameMatcher.TotalMinutesToReset, GameMatcher.DisassembledData)).GetEntities()
                .Select(e => (e.totalMinutesToReset.TotalMinutes, CheckAbsorber(e)))
                .ToList();
        }
    }

    /// <summary>Every visiting salesman whose time runs, with its minutes left and whether its purchase is complete.</summary>
    public IEnumerable<(double Minutes, bool GoalCompleted)> Salesmen
    {
        get
        {
            if (_game() is not { } game)
            {
                return [];
            }
            return game.GetGroup(GameMatcher.AllOf(GameMatcher.SalesmanData, GameMatcher.TotalMinutesToReset)).GetEntities()
                .Select(e => (e.totalMinutesToReset.TotalMinutes, e.isIsGoalCompleted))
                .ToList();
        }
    }

    /// <summary>The time until the butler is charged again; none while it has no charge to wait for.</summary>
    public TimeSpan? ButlerChargingLeft =>
        _butler() is { } butler && butler.CurrentButlerState is not (ButlerState.NotAvailiable or ButlerState.NotInited or ButlerState.FinishCharging)
            ? butler.GetButlerTimeForNotification()
            : null;

    /// <summary>The running season pass's time left; a time text that does not read counts as a day.</summary>
    public TimeSpan? SeasonPassRemaining
    {
        get
        {
            if (_seasonPass() is not { } pass || !pass.SEIsReady() || pass._TimeController is not { } timer)
            {
                return null;
            }
            var text = timer.GetTimeRemaning();
            if (TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var left))
            {
                return left;
            }
            Log.Error("Cant parse cooldown time! " + text);
            return TimeSpan.FromHours(24);
        }
    }

    /// <summary>Whether a figure being taken apart turns into an absorber: the figure its disassembly leaves is one.</summary>
    public static bool CheckAbsorber(GameEntity entity)
    {
        if (!entity.hasEntityData || entity.entityData.EntityData is not FigureData { Disassembled: true } figure)
        {
            return false;
        }
        var after = figure.DisassembledData?.FigureIDAfterDisassembling;
        return entity.Game.GetEntityData(after).CloneJson() is FigureData { Absorber: true };
    }

    public IReadOnlyDictionary<string, DateTime> EventStarts => _events()?.Notices.GetStartTimeRelevantEvent() ?? [];

    public IReadOnlyDictionary<string, DateTime> SeasonEventStarts => _events()?.Notices.GetStartTimeRelevantSeasonEvent() ?? [];

    public IEnumerable<SeasonEventPushData> SeasonEventPushes => _events()?.Notices.GetSeasonEventPushTime() ?? [];

    public IReadOnlyDictionary<string, DateTime> EventEnds => _events()?.Notices.GetFinishTimeActiveEvents() ?? [];

    public IReadOnlyDictionary<string, DateTime> AnouncedEventEnds => _events()?.Notices.GetFinishAnouncedEvents() ?? [];

    /// <summary>How long until the next neighbour of an event arrives; zero when none is coming before the event ends.</summary>
    public TimeSpan NeighbourArrival => _timeRewards()?.NeighboutPushNotificationTime ?? TimeSpan.Zero;

    /// <summary>The energy, its cap at the player's level and the minutes one unit takes to come back.</summary>
    public (int Amount, int Max, int MinutesPerUnit)? Energy
    {
        get
        {
            if (_player() is not { } player || _configs()?.GlobalGameConfig is not { } global)
            {
                return null;
            }
            var amount = player.GetConsumableByType(ConsumableType.Energy)?.Quantity ?? 0;
            var max = EnergyRegain.EnergyOnLevel(global, player.Stats.CurrentLevel);
            // Every refill gives several units at once: a unit's share of the refill interval, at least a minute.
            var minutes = Math.Max(1, global.TimeToReset / Math.Max(1, global.ResetEnergyPerTime));
            return (amount, max, minutes);
        }
    }

    public TimeSpan? AirshipAppearIn(bool beforeStart)
    {
        if (_player() is not { } player || player.AirshipDataController._taskStorage.FirstOrDefault() is not { } airship)
        {
            return null;
        }
        var condition = beforeStart ? airship.PreStartData : airship.StartData;
        if (condition?.PredicateValue is not TimeBasedPredicateValues { ElapsedTime: var text })
        {
            return null;
        }
        if (!TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var cooldown))
        {
            Log.Error("Cant parse cooldown time! " + text);
            cooldown = TimeSpan.FromHours(24);
        }
        var remaining = cooldown - (_now() - player.Stats.FirstLogin);
        return remaining > TimeSpan.Zero ? remaining : null;
    }

    public IEnumerable<TimeSpan> AirshipsReadyIn
    {
        get
        {
            if (_player() is not { } player || !player.Stats._airshipExistOnField || _game() is not { } game)
            {
                return [];
            }
            return game.GetGroup(GameMatcher.AirshipOnField).GetEntities()
                .Select(e => AirshipCountdown.For(player, e.airshipOnField._airshipData, restart: false).Remaining)
                .ToList();
        }
    }

    /// <summary>
    /// The feeding countdowns of the pets the player can reach (none behind a locked sector or the mist): whether one
    /// is hungry already, else when the first gets hungry; none without such a pet.
    /// </summary>
    public (bool AnyReady, DateTime Earliest)? Pets
    {
        get
        {
            if (_game() is not { } game)
            {
                return null;
            }
            var timers = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pet, GameMatcher.Timer)).GetEntities()
                .Where(e => !e.hasLockedBySector && !e.isLockedByMist && e.timer.EventDataLiveTimeController is not null)
                .Select(e => e.timer.EventDataLiveTimeController)
                .ToList();
            if (timers.Count == 0)
            {
                return null;
            }
            return (timers.Any(t => t.RewardAvailable), timers.Min(t => t.GetRewardTime()));
        }
    }

    public bool AirshipTimedOut => _player()?.Stats._airshipTimeOut ?? false;

    public const string FreeChestLot = "Free Chest";
    public const string FigureShopCountdown = "FigureShop";

    /// <summary>
    /// When the figure shop's free chest is taken (its slot in the special tab has no purchase left) and its
    /// countdown runs: the moment the countdown ends, also when it has passed.
    /// </summary>
    public DateTime? FreeChestReady
    {
        get
        {
            if (_player() is not { } player)
            {
                return null;
            }
            var special = player.PlayerShopFigureData.GetShopTypeList(FigureShopType.Special, player.CurrentLocation);
            var countdown = player.SharedRewardData(FigureShopCountdown);
            if (countdown is null || !player.HasRewardData(FigureShopCountdown)
                || !special.Any(slot => slot.FigureItemBlueprint?.LotName == FreeChestLot && slot.PurchaseLimit == 0))
            {
                return null;
            }
            return countdown.LastTimeRewardCollected + countdown.RewardDelay;
        }
    }
}
