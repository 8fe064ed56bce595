using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The daily ladder of rewards paid with rewarded ads: once a day one lot is rolled per step of the lot table;
/// each watched ad makes its lot claimable and opens the next step. The ladder is kept in the player's statistics.
/// </summary>
public sealed class AdWaterfallController
{
    public const string _timerId = "AdWaterfall";
    public const string DailyDuration = "23:59:59";
    public const string FallbackFigure = "House_Joker_2_627";

    private readonly WaterfallServices _services;
    private StandartTimerController? standartTimerController;

    public AdWaterfallController(WaterfallServices services)
    {
        _services = services;
    }

    public List<List<Lot>> SortLots { get; private set; } = [];

    public StandartTimerController? Timer => standartTimerController;

    private List<AdLot> Ladder => _services.Stats()?._adWaterfallSavedLots ?? [];

    public void SetSortLots(List<List<Lot>>? sortLots) => SortLots = sortLots ?? [];

    /// <summary>When the home HUD is made: the daily timer, and a roll when it has run out or there is no ladder.</summary>
    public void Init()
    {
        standartTimerController ??= _services.CreateTimer(RandomSectorsRewards, _timerId, DailyDuration);
        if (standartTimerController.CheckTimerIfTimerOver() || Ladder.Count == 0 || Ladder[0]._lot.lotType == LotType.None)
        {
            RandomSectorsRewards();
        }
    }

    public void SettupTimerText(Quillmoor.Engine.UI.Label label) => standartTimerController?.SetTimer(label);

    public void RemoveTimerText(Quillmoor.Engine.UI.Label label) => standartTimerController?.RemoveTimer(label);

    /// <summary>Rolls a new ladder: one lot of each step by weight, the first one ready to watch.</summary>
    public void RandomSectorsRewards()
    {
        if (standartTimerController is { } timer)
        {
            timer.SetRewardCollected();
            timer.SetTime();
        }
        Log.Info("rewards updated");
        Actualize();
        if (_services.Stats() is not { } stats)
        {
            return;
        }
        stats._adWaterfallSavedLots.Clear();
        foreach (var step in SortLots)
        {
            var index = _services.WeightedIndex(step.Select(l => (float)l._weight).ToList());
            if (index < 0)
            {
                continue;
            }
            var lot = step[index];
            stats._adWaterfallSavedLots.Add(new AdLot
            {
                _adLotStatus = AdLotStatus.Default,
                _lot = new DataLot
                {
                    _quantity = lot._quantity, lotType = lot.lotType, _figureId = lot._figureId, _consumableType = lot._consumableType,
                    _sprite = lot._sprite, _includeFigures = lot._includeFigures,
                },
            });
        }
        if (stats._adWaterfallSavedLots.Count > 0)
        {
            stats._adWaterfallSavedLots[0]._adLotStatus = AdLotStatus.ReadyToWatchAd;
        }
    }

    // Lots that cannot drop now leave the table for this run; a step left empty offers energy.
    private void Actualize()
    {
        foreach (var step in SortLots)
        {
            step.RemoveAll(lot => lot.lotType switch
            {
                LotType.FigureLot => !lot._isNotActualized && !_services.IsItemActualized(lot._figureId),
                LotType.FigureDataLot => !DrawTemplate(lot),
                _ => false,
            });
            if (step.Count == 0)
            {
                step.Add(new Lot
                {
                    lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Energy, _quantity = 10, _weight = 1,
                    _sprite = "Currency/Energy"
                });
            }
        }
    }

    private bool DrawTemplate(Lot lot)
    {
        if (lot._includeFigures is not { } template || _services.RandomByFigureData(template) is not { EntityID: { } id })
        {
            return false;
        }
        lot._figureId = id;
        return true;
    }

    /// <summary>Some rolled lot is not collected yet.</summary>
    public bool IsAdsReady() => Ladder.Any(l => l._adLotStatus != AdLotStatus.Collected);

    public void CheckDisableAdWaterfallButton()
    {
        if (!IsAdsReady())
        {
            _services.HideHudButton();
        }
    }

    /// <summary>The figure a figure-template lot gives: drawn anew from its kept template, else the fallback figure.</summary>
    public FigureData? GetRandomByFigureData(DataLot dataLot)
    {
        var template = dataLot._includeFigures ?? SortLots.SelectMany(s => s).FirstOrDefault(l => l.lotType == dataLot.lotType
            && l._quantity == dataLot._quantity && l._figureId == dataLot._figureId && l._consumableType == dataLot._consumableType
            && l._sprite == dataLot._sprite)?._includeFigures;
        return (template is null ? null : _services.RandomByFigureData(template)) ?? _services.FigureData(FallbackFigure);
    }

    /// <summary>The ad of a step was watched: the next step can be watched and this one claimed.</summary>
    public void GetReward(int index)
    {
        var ladder = Ladder;
        if (index < 0 || index >= ladder.Count)
        {
            return;
        }
        if (index + 1 < ladder.Count)
        {
            ladder[index + 1]._adLotStatus = AdLotStatus.ReadyToWatchAd;
        }
        ladder[index]._adLotStatus = AdLotStatus.ReadyToClaim;
    }

    /// <summary>Pays a claimable step: its currency to the player or its figures into the balloon.</summary>
    public void Claim(int index)
    {
        var ladder = Ladder;
        if (index < 0 || index >= ladder.Count || ladder[index]._adLotStatus != AdLotStatus.ReadyToClaim)
        {
            return;
        }
        var lot = ladder[index]._lot;
        ladder[index]._adLotStatus = AdLotStatus.Collected;
        _services.PlaySound();
        switch (lot.lotType)
        {
            case LotType.ConsumableLot:
                _services.AddConsumables(lot._consumableType, lot._quantity);
                break;
            case LotType.FigureLot when lot._figureId is { } figure:
                _services.Balloon(figure, lot._quantity);
                break;
            case LotType.FigureDataLot:
                if (GetRandomByFigureData(lot)?.EntityID is { } drawn)
                {
                    lot._figureId = drawn;
                    _services.Balloon(drawn, lot._quantity);
                }
                break;
        }
        CheckDisableAdWaterfallButton();
    }
}
