using Microsoft.Xna.Framework;

namespace DebugFuncs;

/// <summary>
/// The panel's cheats for offers, currencies and the live-ops rewards: offers back into play, the shop and reward
/// popups on demand, currencies, points and experience changed directly, through the features' own controllers.
/// </summary>
public sealed class OfferCheats(DebugServices services, Action hidePanel)
{
    public const int PiggyPoints = 991;
    public const int HardGift = 1000;

    private OfferDataModel? Offers => services.Offers?.Model;

    public void CallOfferByID(string? offerId)
    {
        hidePanel();
        if (Offers is not { } model)
        {
            return;
        }
        model._preStartedTasks.RemoveAll(t => t._ID == offerId);
        model._activeTasks.RemoveAll(t => t._ID == offerId);
        model._completedTasks.Remove(offerId ?? string.Empty);
        model._failedTasks.Remove(offerId ?? string.Empty);
        if (model._taskStorage.FirstOrDefault(t => t._ID == offerId) is { } offer)
        {
            model._tasksQueue.Add(offer);
        }
        UpdateQueue();
    }

    public void ShowAllOffers()
    {
        hidePanel();
        if (Offers is not { } model)
        {
            return;
        }
        model._tasksQueue.AddRange(model._taskStorage);
        UpdateQueue();
    }

    public void SetOfferToAvaible(string? offer)
    {
        if (Offers?._taskStorage.FirstOrDefault(t => t._ID == offer) is { } record)
        {
            Offers._tasksQueue.Add(record);
            UpdateQueue();
        }
    }

    public void ResetOffers()
    {
        if (Offers is not { } model)
        {
            return;
        }
        model._preStartedTasks.Clear();
        model._activeOfferTimeData.Clear();
        model._oneTimerOfferQueue.Clear();
        model._completedTasks.Clear();
        model._failedTasks.Clear();
        model._activeTasks.Clear();
    }

    public void ResetCompletedOffers()
    {
        if (Offers is { } model)
        {
            model._completedTasks.Clear();
            model._failedTasks.Clear();
        }
    }

    public void Fix() => Offers?._tasksQueue.Clear();

    /// <summary>Where the piggy bank's reward flight starts on the home field.</summary>
    public static readonly Vector2 PiggyFlightStart = new(-1f, 24.81f);

    public const int PiggyFlightIcons = 5;

    /// <summary>The timer-offer buttons of the level screen shown, built again so they appear anew.</summary>
    public void AppearAnimation()
    {
        if (services.LevelScreen()?.SceneObject.GetComponent<OffersView>() is { } view
            && services.Offers is { } controller)
        {
            view.ClearView();
            view.ShowTimerOffers(controller);
            view.SceneObject.SetActive(true);
        }
    }

    /// <summary>The piggy bank's reward flight: jewels fly from the field to the home HUD's piggy-bank button.</summary>
    public void CheckAnim()
    {
        if (services.LevelScreen() is not HomeLevelScreen home || services.Vfx is not { } vfx)
        {
            return;
        }
        vfx.MoveWorldInUiElementWithRepeating(PiggyFlightIcons, PiggyFlightStart, VFXController.IconKey(ConsumableType.Hard),
            home.Button(HudFeature.PiggyBank)?.Transform, () => { }, 0f, 0.1f, VFXname.UIRewardTrackPoints, 0.5f, false);
    }

    // The shop's services of this run; the cheats open the shop's popups over them.
    private ShopServices Shop => services.Shell?.Shop ?? new ShopServices();

    public void OpenAdsOffer() => services.Navigation?.ShowPopup<DisableAdsPopup>(blockCameraInput: true).Init(Shop, false);

    public void CallAdWaterPopup() =>
        services.Navigation?.ShowPopup<AdWaterFallPopup>(blockCameraInput: true).Init(Shop);

    public void WheelOfFortune()
    {
        if (services.LiveOps is { } liveOps)
        {
            services.Navigation?.ShowPopup<WheelOfFortunePopup>(blockCameraInput: true).Init(liveOps);
        }
    }

    public void CallSeasonPassPopup()
    {
        if (services.LiveOps is { } liveOps)
        {
            services.Navigation?.ShowPopup<SeasonPassPopup>(blockCameraInput: true).Init(liveOps, false, false, false);
        }
    }

    public void AddPointsForSP(string? points)
    {
        if (WholeNumber(points) is { } value)
        {
            services.LiveOps?.SeasonPass.AddPoints(value);
        }
    }

    /// <summary>The piggy bank's track and its view gain 991 points at once.</summary>
    public void FillPiggy()
    {
        if (services.LiveOps?.PiggyBank is not { ModelView: { } view } piggy)
        {
            return;
        }
        view.SetRewardTrackPoints(view.RewardTrackPoints + PiggyPoints, true);
        if (piggy.RewardTrack is { } track)
        {
            track.Score += PiggyPoints;
        }
    }

    public void AddHearts(string? amount)
    {
        if (WholeNumber(amount) is { } hearts)
        {
            services.FriendsTrack?.DebugAddHearts(hearts);
        }
    }

    public void AddThousandOfHardValue() => SetQuantity(ConsumableType.Hard, q => q + HardGift);

    public void SetHardValueToZero() => SetQuantity(ConsumableType.Hard, _ => 0);

    public void SetPetFoodToZero() => SetQuantity(ConsumableType.PetFood, _ => 0);

    public void LvlUp()
    {
        if (services.Experience is { IsMaxLevel: false } experience)
        {
            experience.AddExperience(experience.ExperienceToNextLevel, Vector2.Zero);
        }
    }

    /// <summary>Collects a made-up quest's reward: 5 hard currency and 100 experience.</summary>
    public void AddExpirience() => services.RegularQuests?.CollectReward(new RegularQuestData
    {
        ExperienceAmount = 100,
        QuestName = "Reach level 6",
        RewardID = "Hard",
        RewardAmount = 5,
    }, 0f, 0f, true);

    /// <summary>Ends the live-ops event without an id and takes the energy page of the currency shop back to its normal lots.</summary>
    public void TestShopRefresh()
    {
        services.LiveOpsEvents?.TestEndEvent(string.Empty);
        if (services.Navigation is { } navigation && navigation.TryGetPopup<CurrencyShopPopup>(out var shop))
        {
            shop!.LiveOpsEventEndFlow(ShopType.EnergyForSoft);
            navigation.HidePopup(shop);
        }
    }

    public void ShowLiveOpsAllPopups() => services.LiveOpsEvents?.ShowAllLiveOpsPopups();

    /// <summary>A test currency-pack offer flies in on a balloon where the pointer is.</summary>
    public void SpawnBalloonOnField()
    {
        var screen = services.Input?.InputSystem?.Touch.TouchPosition.ReadValue<Vector2>() ?? Vector2.Zero;
        var point = services.FieldCamera()?.ScreenToWorld(screen) ?? Vector2.Zero;
        var offer = new OfferData
        {
            ID = "CurrencyPackOffer",
            _offerName = "Currency Pack (Starter pack)",
            _disposable = false,
            _offerType = OfferType.ExistOnField,
            _figures = [new OfferFiguresData { FigureBranch = "Wardrobe Decor", Amount = 1, Lvl = 2, OfferFiguresDataType = OfferFiguresDataType.Branch }],
            _productId = "com.quillmoor.offer.1",
            _price = 100,
            _offerPriceType = OfferPriceType.Consumable,
            _consumablePriceType = ConsumableType.Hard,
            QuestState = QuestState.Passive,
            _startData = new PredicateData
            {
                PredicateType = "ExistOnField",
                PredicateValue = new FigurePredicateValues { Level = 2, BranchName = "Wardrobe Decor", FigureID = "", ActionType = "", Amount = 1 },
            },
            _finishTime = "00:02:10",
            _showableDiscount = "42%",
            _popupTemplate = 4,
            _narrative = "LevelPredicateValues",
            _runningLine = "Don't have enough jewels? Get this pack now to accelerate your progress!",
            _headerText = "Currency Pack",
        };
        if (services.World.game.GetAllDataOfType<FigureData>()?.FirstOrDefault(f => f.EntityID == "House_DaughterBigFigure_5_338") is not { } figure)
        {
            return;
        }
        services.World.game.CreateBalloonOnField(offer, figure, (_, _) =>
            services.Navigation?.ShowPopup<OffersPopup>(blockCameraInput: true).Init(Shop, offer, () => offer.QuestState = QuestState.Finished, false),
            _ =>
            {
                services.Navigation?.HidePopup<OffersPopup>(null, true);
                offer.QuestState = QuestState.Failed;
            }, point);
    }

    /// <summary>A whole number from the typed text, or none.</summary>
    public static int? WholeNumber(string? text) =>
        int.TryParse(text?.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value : null;

    private void UpdateQueue()
    {
        if (services.Offers is { } offers)
        {
            offers.isNewOffers = true;
            offers.QueueUpdate();
        }
    }

    // Setting the amount raises the record's change event, which refreshes the HUD (and saves hard currency at once).
    private void SetQuantity(ConsumableType type, Func<int, int> change)
    {
        if (services.Player is { } player && player.GetConsumableByType(type) is { } consumable)
        {
            consumable.Quantity = change(consumable.Quantity);
            // The HUD's counters read the player when it notifies them.
            player.Notify();
        }
    }
}
