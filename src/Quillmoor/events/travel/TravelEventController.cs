using QMR.DataManagement;

/// <summary>
/// The travel markers the HUD and the hub show (a travel finished recently, the open travel ready to start, the
/// wardrobe just unlocked, a travel already entered this run), and the check whether the open travel may start.
/// </summary>
public sealed class TravelEventController : Observable
{
    private readonly Func<Player?> _player;
    private readonly Func<string?> _sceneName;
    private readonly Configs? _configs;
    private bool _recentlyFinishedTravels;
    private bool _isConditionCompleted;
    private bool _isWardrobeRecentlyOpened;
    private bool _hasPlayerTravelThisSession;
    private TravelDataConfig? _travelData;

    private readonly Func<PredicateController> _bus;
    private readonly DropRules _drops;
    private readonly GameContext _game;

    /// <param name="game">The world whose field figures and mannequins the requirements count.</param>
    public TravelEventController(Func<Player?> player, Func<string?> sceneName, Configs? configs, Func<PredicateController> bus, GameContext game, DropRules? drops = null)
    {
        _drops = drops ?? new DropRules();
        _bus = bus;
        _game = game;
        _player = player;
        _sceneName = sceneName;
        _configs = configs;
        CheckRecentlyFinishedTravels();
    }

    /// <summary>The cost icons of the sector locks in this run, which an entered travel may replace.</summary>
    public TravelLockIcons LockIcons { get; } = new();

    public bool IsRecentlyFinishedTravels => _recentlyFinishedTravels;

    public bool IsConditionCompleted => _isConditionCompleted;

    public bool IsWardrobeRecentlyOpened => _isWardrobeRecentlyOpened;

    public bool HasPlayerTravelThisSession => _hasPlayerTravelThisSession;

    /// <summary>The open travel's configuration as the last status check found it.</summary>
    public TravelDataConfig? OpenedTravelData => _travelData;

    public void CheckRecentlyFinishedTravels()
    {
        _recentlyFinishedTravels = _player()?.FinishedTravelsData.Values.Any(t => t.RecentlyFinished) ?? false;
        NotifyObservers();
    }

    public void SetWardrobeRecentlyOpened(bool opened)
    {
        if (_isWardrobeRecentlyOpened != opened)
        {
            _isWardrobeRecentlyOpened = opened;
            NotifyObservers();
        }
    }

    public void SetPlayerHasTravelThisSession(bool travelled)
    {
        if (_hasPlayerTravelThisSession != travelled)
        {
            _hasPlayerTravelThisSession = travelled;
            NotifyObservers();
        }
    }

    /// <summary>At home: whether the open travel's tickets, clothes and figures are all there. A step that does not apply leaves the flag.</summary>
    public void CheckOpenedTravelStatus()
    {
        if (_sceneName() != nameof(SceneType.HomeScene) || _player() is not { } player)
        {
            return;
        }
        _travelData = _configs?.TravelConfigs.GetTravelData(player.CurrentOpenedTravel);
        if (_travelData is null || string.IsNullOrEmpty(player.CurrentOpenedTravel))
        {
            _travelData = null;
            _isConditionCompleted = false;
            NotifyObservers();
            return;
        }
        var clothes = string.IsNullOrEmpty(_travelData.RequiredClothSet) ? [] : _drops.GetClothesID(_travelData.RequiredClothSet).ToList();
        if (!player.IsFirstTravel)
        {
            _isConditionCompleted = (player.GetConsumableByType(ConsumableType.GoldenTicket)?.Amount ?? 0) >= _travelData.RequiredGoldenTicketAmount;
            if (!_isConditionCompleted)
            {
                NotifyObservers();
                return;
            }
        }
        if (clothes.Count > 0)
        {
            _isConditionCompleted = clothes.All(IsCLothOnDummy);
            if (!_isConditionCompleted)
            {
                NotifyObservers();
                return;
            }
        }
        if (_travelData.RequiredFigures is { Count: > 0 } figures)
        {
            _isConditionCompleted = figures.All(IsFiguresEnough);
            if (_isConditionCompleted)
            {
                _bus().CheckPredicates(PredicateType.AllClothesCollected, null, null, null, true, null);
            }
        }
        NotifyObservers();
    }

    /// <summary>A required item counts from the travel stock when the stock knows it, else from the figures on the field.</summary>
    public bool IsFiguresEnough(RequiredItem item)
    {
        if (_player()?.Stats.TravelStuff.TryGetValue(item.ItemID ?? string.Empty, out var stock) == true)
        {
            return stock >= item.Amount;
        }
        return TravelRules.CountFieldFigures(_game, item.ItemID) >= item.Amount;
    }

    public bool IsCLothOnDummy(string figureId) => TravelRules.IsClothOnDummy(_game, figureId);
}
