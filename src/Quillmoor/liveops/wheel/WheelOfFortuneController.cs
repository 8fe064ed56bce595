using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The wheel of fortune: eight sectors, each holding a lot rolled from its group of the wheel's lot table, rolled
/// again every day. A spin picks the winning sector by the sectors' own weights, so the lot a sector shows does
/// not change its chance.
/// </summary>
public sealed class WheelOfFortuneController
{
    public const string _timerId = "WheelOfFortune";
    public const string Cooldown = "23:59:59";

    private readonly LiveOpsServices _services;
    private readonly Func<IReadOnlyList<float>, int> _weightedIndex;
    private StandartTimerController? _standartTimerController;

    public WheelOfFortuneController(LiveOpsServices services, Func<IReadOnlyList<float>, int>? weightedIndex = null)
    {
        _services = services;
        _weightedIndex = weightedIndex ?? ExtensionMethods.GetRandomWeightedIndex;
    }

    /// <summary>The lot table, one pair of sector weight and lots per sector, in sector order.</summary>
    public List<WheelSector> SortLots { get; private set; } = [];

    public StandartTimerController? standartTimerController => _standartTimerController;

    /// <summary>The rolled lot of each sector, in sector order, as the player's records keep them.</summary>
    public List<DataLot> SavedLots => _services.Player()?.Stats._wheelOfFortuneSavedLotsNew ?? [];

    /// <summary>The save load hands the table over; a fresh copy each time, so a removed figure stays out for this copy only.</summary>
    public void SetSortLots(List<WheelSector>? sectors) => SortLots = sectors ?? [];

    /// <summary>The home HUD is created: the daily countdown exists and the sectors hold rolled lots.</summary>
    public void Init()
    {
        if (_standartTimerController is null)
        {
            _standartTimerController = _services.CreateTimer(RandomSectorsRewards, _timerId, Cooldown, false);
        }
        if (_standartTimerController.CheckTimerIfTimerOver())
        {
            RandomSectorsRewards();
            return;
        }
        if (SavedLots.Count == 0 || SavedLots[0].lotType == LotType.None)
        {
            RandomSectorsRewards();
        }
    }

    /// <summary>Restarts the countdown and rolls a lot for every sector.</summary>
    public void RandomSectorsRewards()
    {
        if (_standartTimerController is { } timer)
        {
            timer.SetRewardCollected();
            timer.SetTime();
        }
        Log.Info("rewards updated");
        if (_services.Player()?.Stats is not { } stats)
        {
            return;
        }
        foreach (var sector in SortLots)
        {
            sector.Lots.RemoveAll(lot => lot.lotType == LotType.FigureLot && !lot._isNotActualized && !_services.Drops.IsItemActualized(lot._figureId));
            if (sector.Lots.Count == 0)
            {
                sector.Lots.Add(new Lot
                {
                    lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Energy, _quantity = 15, _weight = 1, _sprite = "currencies/Energy",
                });
            }
        }
        stats._wheelOfFortuneSavedLotsNew.Clear();
        foreach (var sector in SortLots)
        {
            stats._wheelOfFortuneSavedLotsNew.Add(LotTable.Roll(sector.Lots, _weightedIndex) ?? new DataLot());
        }
        _services.Save();
    }

    /// <summary>The winning sector of a spin, picked by the sector weights.</summary>
    public int RandomLot()
    {
        var index = _weightedIndex(SortLots.Select(s => (float)s.Weight).ToList());
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Sector {0}", index + 1));
        return index;
    }

    public bool HasTicket() => (_services.Player()?.GetConsumableByType(ConsumableType.FortuneTicket)?.Quantity ?? 0) >= 1;

    /// <summary>
    /// Pays the sector a spin stopped on: one fortune ticket is taken and the sector's lot paid in one step, then
    /// saved, so each spin pays once. Answers the lot paid, or none when the player has no ticket or the sector
    /// holds no lot.
    /// </summary>
    public DataLot? PaySector(int sector)
    {
        if (_services.Player() is not { } player || !HasTicket() || sector < 0 || sector >= SavedLots.Count)
        {
            return null;
        }
        var won = SavedLots[sector];
        player.RemoveConsumable(ConsumableType.FortuneTicket, 1, true);
        var paid = LotTable.Pay(won, _services.Payment);
        QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.Fortune,
            sector.ToString(System.Globalization.CultureInfo.InvariantCulture), paid);
        _services.Report(PredicateType.PredicateXTime, PredicateGameEvent.SpinWheelOfFortune);
        _services.Save();
        return won;
    }
}
