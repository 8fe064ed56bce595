using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The visiting salesmen: which resources they may ask for, when the next one arrives, what he wants and what he
/// pays, and the staggering of arrivals and departures. Salesmen come once the rose stands on the field or the
/// inventory holds something, and park on free parking platforms.
/// </summary>
public sealed class SalesmanController
{
    public const string RoseFigureId = "House_Rose_4_730";
    public const string DefaultResourceName = "House_Rose_5_731";
    public const string DefaultGiftId = "Universal_Gift_1_1148";
    public const string ParkingKeyPhrase = "Parking";
    public const string NoParkingWarning = "Cant get free parking slot";
    public const float SoundPauseSeconds = 5f;

    private readonly SalesmanConfig _salesmanConfig;
    private readonly Player _player;
    private readonly Func<GameContext> _game;
    private readonly TradingServices _services;
    // The rose was reported on the field in this run: salesmen come from then on.
    private bool _salesmanInited;
    private int _delayBeforeAnimation;
    private int _delayBeforeArrivingAnimation;
    private bool _soundActive = true;

    public SalesmanController(SalesmanConfig config, Player player, TradingServices services)
        : this(config, player, () => services.World.game, services)
    {
    }

    public SalesmanController(SalesmanConfig config, Player player, Func<GameContext> game, TradingServices services)
    {
        _salesmanConfig = config;
        _player = player;
        _game = game;
        _services = services;
        Delay = services.Delay;
        SceneName = services.SceneName;
        var rose = new PredicateData
        {
            PredicateType = nameof(PredicateType.ExistsOnField),
            PredicateValue = new FigurePredicateValues { FigureID = RoseFigureId, Amount = 1 },
        };
        _services.Bus.AddPredicateDataListener(rose, () =>
        {
            _salesmanInited = true;
            CheckForSalesman();
        }, false);
        var onField = _game().GetGameEntityByID(RoseFigureId, GameMatcher.FigureParameters);
        _services.Bus.CheckPredicates(PredicateType.ExistsOnField, onField, null, null, true, null);
    }

    /// <summary>Where the waits of the staggers run; the shell's routines in the game.</summary>
    public Action<float, Action> Delay { get; set; }

    /// <summary>The active scene's name; salesmen come only to the home.</summary>
    public Func<string?> SceneName { get; set; }

    public SalesmanConfig Config => _salesmanConfig;

    public Dictionary<string, int> Inventory => _player.Inventory;

    public void CheckForSalesman()
    {
        var any = _player.Inventory.Values.Any(v => v > 0);
        if (SceneName() != nameof(SceneType.HomeScene) || (!_salesmanInited && !any))
        {
            return;
        }
        if (any)
        {
            AddResourceToAccessible();
        }
        else
        {
            AddResourceToAccessible(DefaultResourceName);
        }
        if (_player.AccessibleResources.Count > 0 && IsAnySalesmanFree())
        {
            PlaySalesmanArrivingAnimation(CreateSalesman);
        }
    }

    /// <summary>Makes every resource the inventory holds (or once held) a possible request.</summary>
    public void AddResourceToAccessible()
    {
        foreach (var key in _player.Inventory.Keys.ToList())
        {
            if (IsResourceAccessible(key) || _game().GetEntityData(key) is not FigureData { Resource: true } figure
                || figure.ResourceData is { IsTravelStuff: true })
            {
                continue;
            }
            _player.AccessibleResources.Add(figure.EntityID!);
        }
    }

    public void AddResourceToAccessible(string resourceId) => _player.AccessibleResources.Add(resourceId);

    public bool IsResourceAccessible(string resourceId) => _player.AccessibleResources.Contains(resourceId);

    public bool IsAnySalesmanFree()
    {
        var k = _player.AccessibleResources.Count;
        var amounts = _salesmanConfig.SalesmanAmount;
        if (k == 0 || amounts.Count == 0)
        {
            return false;
        }
        var limit = k <= amounts.Count ? amounts[k - 1] : amounts[^1];
        return Salesmen().Count() < limit;
    }

    /// <summary>
    /// Parks a new salesman on a free parking platform. Without one nothing arrives, and the arrival chain stops
    /// until a salesman leaves and frees his place.
    /// </summary>
    /// <returns>Whether a salesman arrived.</returns>
    public bool CreateSalesman()
    {
        if (!IsAnySalesmanFree() || !_game().TryGetFreeReservedFirstPlatform(ParkingKeyPhrase, out _) || CreateSalesmanData() is not { } data)
        {
            return false;
        }
        var entity = _game().CreateEntity(data, false);
        entity.ForceLockTilePosition(new Vector2(data.PositionX, data.PositionY));
        Log.Info($"Salesman arrived at {data.PositionX:0.###}, {data.PositionY:0.###} wanting "
            + string.Join(", ", data.ItemsToBuy.Select(i => $"{i.Amount} {i.ItemID}")));
        PlayArrivalSound();
        if (_services.Navigation?.TryGetPopup<SalesmanPopup>(out var popup) == true && popup is { IsActive: true })
        {
            popup.Init(true, true, null);
        }
        return true;
    }

    public SalesmanData? CreateSalesmanData()
    {
        var items = CreateItemsToBuy();
        var data = new SalesmanData
        {
            ItemsToBuy = items,
            RewardItems = CreateRewardItems(),
            IconTexturePath = GetPathToSalesmanIcon(),
            TextureLocation = GetPathToSalesmanCar(),
            Name = GetPathToSalesmanIcon(),
            EntityType = "Salesman",
            EntityID = "Salesman",
            LiveTime = _salesmanConfig.SalesmanLiveTime,
            AmountOfCurrencyReward = items.Sum(i => i.Amount) * _salesmanConfig.CurrencyForOneSoldUnit,
        };
        if (!_game().TryGetFreeReservedFirstPlatform(ParkingKeyPhrase, out var place))
        {
            Log.Warning(NoParkingWarning);
            return null;
        }
        data.PositionX = place.X;
        data.PositionY = place.Y;
        return data;
    }

    public List<RequiredItem> CreateItemsToBuy()
    {
        var count = Math.Min(_player.AccessibleResources.Count, _salesmanConfig.MaxAmountOfTypesInPackage);
        if (count < 1)
        {
            return [];
        }
        var number = ExtensionMethods.RangeInclusive(1, count);
        var pool = new HashSet<string>(_player.AccessibleResources);
        return ExtensionMethods.GetRandomItemsFromList(pool, number).Select(id => ItemData(SelectAmountOfResources(id), id)).ToList();
    }

    public static List<RequiredItem> CreateRewardItems() => [new RequiredItem { ItemID = DefaultGiftId, Amount = 1 }];

    public int SelectAmountOfResources(string resourceId)
    {
        var lo = GetMinAmount(resourceId);
        var hi = Math.Max(lo, GetMaxAmount(resourceId));
        return ExtensionMethods.RangeInclusive(lo, hi);
    }

    public int GetMinAmount(string resourceId)
    {
        var c = GetItemsFromInventory(resourceId);
        if (c == 0)
        {
            c = 10;
        }
        var m = (int)MathF.Ceiling(_salesmanConfig.PercentageOfMinResourceAmount / 100f * c);
        return Math.Max(m, 1);
    }

    public int GetMaxAmount(string resourceId)
    {
        var beds = _game().GetGroup(GameMatcher.AllOf(GameMatcher.GardenBedData).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist)).GetEntities();
        if (beds.Length == 0)
        {
            return _salesmanConfig.MaxResourceAmount;
        }
        var matching = beds.Where(b => string.Equals(b.gardenBedData.GardenBedData?.DropItemID, resourceId, StringComparison.Ordinal)).ToList();
        var d = matching.Count > 0 ? matching[0].gardenBedData.GardenBedData.DropItemAmount : 1;
        return Math.Max(matching.Count, 1) * d * _salesmanConfig.MaxResourceAmount;
    }

    public int GetItemsFromInventory(string? itemId) => itemId != null ? _player.Inventory.GetValueOrDefault(itemId) : 0;

    public static RequiredItem ItemData(int amount, string id) => new() { ItemID = id, Amount = amount };

    public string? GetPathToSalesmanIcon() => FirstUnused(_salesmanConfig.SalesmanIcon, d => d.IconTexturePath);

    public string? GetPathToSalesmanCar() => FirstUnused(_salesmanConfig.SalesmanCar, d => d.TextureLocation);

    /// <summary>Waits 1, 2, 3 ... seconds for arrivals asked for at once, then checks for the next one.</summary>
    public void PlaySalesmanArrivingAnimation(Func<bool> onComplete)
    {
        _delayBeforeArrivingAnimation += 1;
        Delay(_delayBeforeArrivingAnimation, () =>
        {
            var arrived = onComplete();
            // Only an arrival goes on to the next: with no free parking the chain waits for a departure.
            if (arrived)
            {
                CheckForSalesman();
            }
            _delayBeforeArrivingAnimation = 0;
        });
    }

    /// <summary>Spaces departures: the next arrival check waits 1, 2, 3 ... seconds after salesmen that leave at once.</summary>
    public void PlaySalesmanLeavingAnimation(Action? onComplete)
    {
        _delayBeforeAnimation += 1;
        Delay(_delayBeforeAnimation, () =>
        {
            onComplete?.Invoke();
            _delayBeforeAnimation = 0;
        });
    }

    public void AddItemToInventory(FigureData? figure)
    {
        if (figure?.EntityID is not { } id)
        {
            return;
        }
        _player.Inventory[id] = _player.Inventory.GetValueOrDefault(id) + 1;
        _player.ForceNotifyPlayerObservers();
    }

    /// <summary>Takes up to the amount out of the inventory; the key stays, at 0 when everything went.</summary>
    public void RemoveItemsFromInventory(string itemId, int amount)
    {
        var count = _player.Inventory.GetValueOrDefault(itemId);
        _player.Inventory[itemId] = count - Math.Min(amount, count);
        _player.ForceNotifyPlayerObservers();
    }

    public bool IsItemsEnough(RequiredItem item) => GetItemsFromInventory(item.ItemID) >= item.Amount;

    /// <summary>Whether some waiting salesman's whole package is held (inventory and free field figures alike).</summary>
    public bool IsItemsEnoughInInventory() =>
        Waiting(_game()).Any(s => s.salesmanData.SalesmanData.ItemsToBuy.All(i => SaleRules.HeldCount(_game(), _player.Inventory, i.ItemID) >= i.Amount));

    /// <summary>The salesmen who still wait for a deal.</summary>
    public static GameEntity[] Waiting(GameContext game) =>
        game.GetGroup(GameMatcher.AllOf(GameMatcher.SalesmanData).NoneOf(GameMatcher.ReadyToLeave, GameMatcher.IsGoalCompleted)).GetEntities();

    // A salesman counts from his arrival, before the field has placed him and given him his component.
    private IEnumerable<SalesmanData> Salesmen() =>
        _game().GetGroup(GameMatcher.EntityData).GetEntities().Select(e => e.entityData.EntityData).OfType<SalesmanData>();

    private string? FirstUnused(List<string> keys, Func<SalesmanData, string?> used)
    {
        var left = new List<string>(keys);
        foreach (var salesman in Salesmen())
        {
            if (used(salesman) is { } key)
            {
                left.Remove(key);
            }
        }
        return left.Count > 0 ? left[0] : null;
    }

    private void PlayArrivalSound()
    {
        if (!_soundActive)
        {
            return;
        }
        _services.Sound?.PlayAudioClip(SoundType.SalesmanArrival, 1f);
        _soundActive = false;
        Delay(SoundPauseSeconds, () => _soundActive = true);
    }
}
