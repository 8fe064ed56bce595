/*
 * Carries out taps on field objects that yield something or can be worked on. ClickableAction
 * routes by the components an entity has to the matching collect method, while
 * AssembledDisassembledAction and FeedPet handle workable objects and pets. The entity's isClicked
 * flag is the shared mark that it has been used up: the collect methods test it first and set it
 * only after their refusals, so a refused tap can be repeated. Mist currency is withdrawn through
 * isClickable instead. Counter changes go to the player, followed by Notify.
 */
using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;

/// <summary>The tap actions of objects that are collected or worked: clickables, currencies, resources, producers and pets.</summary>
public sealed partial class TouchUpInputSystem
{
    /// <summary>
    /// The component tests are not exclusive, so one entity can pass through several branches in
    /// this order. A chest with a callout is marked clicked in its branch, and the currency and
    /// resource methods further down then return at once because they see that mark. A chest
    /// already clicked ends the whole method.
    /// </summary>
    private void ClickableAction(GameEntity e)
    {
        if (!e.isClickable)
        {
            return;
        }
        if (e.hasEntityID && e.entityID.EntityID == YogaMarathonId)
        {
            OfferEndlessEnergy(e);
            return;
        }
        if (e.hasChestData)
        {
            if (e.isClicked)
            {
                return;
            }
            if (e.hasItemCallout)
            {
                e.isClicked = true;
                SelectItemsToCollect(e);
            }
            else
            {
                NotYetBuilt.Log(e.hasAvailableAfterTime ? "InfoGraphicPopup.Init" : "ChestPopup.Init");
            }
        }
        if (e.hasChargeButlerStation)
        {
            Controllers.ButlerController?.ShowButlerPopup();
        }
        if (e.hasCurrencyData)
        {
            // The click lock holds back only currencies that can also be merged; others are
            // collected while it is active. The return also skips the resource branch.
            if (Controllers.GameModel is { IsClickLockActive: true } && e.hasMergableParameters)
            {
                NotYetBuilt.Log("VFXController.ShowClickClockAnimation");
                ShowInfo("Unlock click lock");
                return;
            }
            FirstLaunchKeyCase(e);
            CollectCurrency(e);
        }
        if (e.hasResource)
        {
            if (e.resource.IsTravelStuff)
            {
                CollectTravelStuff(e);
            }
            else
            {
                CollectResource(e);
            }
        }
    }

    private void OfferEndlessEnergy(GameEntity e)
    {
        if (Controllers.Player?.Stats._boostData.IsEndlessEnergyActive == true)
        {
            ShowInfo("Endless Energy already activated!");
            return;
        }
        var characters = _contexts.game.GetGroup(GameMatcher.CharacterParameters).GetEntities();
        // One character with energy above 0 is enough to go on. A character without data counts as
        // asleep, and All is true for an empty group, so a field with no characters gives the same
        // message.
        if (characters.All(c => c.characterParameters.CharacterData is not { CurrentEnergy: > 0 }))
        {
            ShowInfo("All characters are sleeping");
            return;
        }
        EndlessEnergyPopup.Offer(e);
    }

    private static void FirstLaunchKeyCase(GameEntity e)
    {
        if (Controllers.Player?.IsFirstLaunch == true && e.hasEntityID && e.entityID.EntityID == UniversalKeyId)
        {
            // Falls back to the zero vector when the key has no tile position.
            FirstLaunchController.ShowPointerArrows(e.hasTilePosition ? e.tilePosition.Position : default);
        }
    }

    /// <summary>Adds a tapped currency to the player's counters, once.</summary>
    public void CollectCurrency(GameEntity e)
    {
        if (e.isClicked || e.currencyData.CurrencyData is not { } currency)
        {
            return;
        }
        // TryParse also accepts numeric text, so "999" would parse into a value with no name;
        // IsDefined rejects it. The parse is case-sensitive.
        if (!Enum.TryParse<ConsumableType>(currency.CurrencyType, out var type) || !Enum.IsDefined(type))
        {
            Log.Warning("Wrong currency type " + currency.CurrencyType);
            return;
        }
        // Mist leaves before the counters are touched and without setting isClicked, because its
        // own method decides whether the tap counts.
        if (type == ConsumableType.Mist)
        {
            CollectMistCurrency(e);
            return;
        }
        if (Controllers.Player is not { } player)
        {
            return;
        }
        player.AddConsumables(type, currency.Amount, false);
        if (type is ConsumableType.Soft or ConsumableType.Hard)
        {
            AnalyticsController.SendResourceEvent(type == ConsumableType.Soft ? EventName.RecSoftCurrency.ToString() : EventName.RecHardCurrency.ToString(),
                type, currency.Amount, "flow", "Clicked", true);
        }
        if (type == ConsumableType.Soft)
        {
            Controllers.SoundController?.PlayAudioClip(SoundType.CollectSoftFromField, 1f);
        }
        e.isClicked = true;
        // The fly to the counter is not on this field yet; the counters are told at once instead of after it.
        NotYetBuilt.Log("VFXController.MoveConsumableToInterface");
        player.Notify();
    }

    private void CollectMistCurrency(GameEntity e)
    {
        if (Controllers.Player is not { } player)
        {
            return;
        }
        if (player.CurrentActiveMist.IsOpen)
        {
            // Clearing isClickable makes ClickableAction ignore later taps, so the currency is
            // handed to the mist context once. The branches below leave it clickable.
            e.isClickable = false;
            _contexts.mist.CreateEntity().AddCollectedCurrency(e);
            return;
        }
        if (_contexts.game.GetGroup(GameMatcher.CurrentActiveMist).count > 0)
        {
            NotYetBuilt.Log("WorldViewComponents.ShowPointerArrow");
            return;
        }
        ShowInfo("Play further to open mysterious zones");
    }

    private static void CollectTravelStuff(GameEntity e)
    {
        if (e.isClicked || Controllers.Player is not { } player)
        {
            return;
        }
        e.isClicked = true;
        var id = e.hasEntityID ? e.entityID.EntityID : "";
        // A missing id counts as zero: the first item stores 1, and an id at 2 goes to 3.
        player.Stats.TravelStuff[id] = player.Stats.TravelStuff.GetValueOrDefault(id) + 1;
        NotYetBuilt.Log("VFXController.MoveTravelStaffToInterface");
        player.Notify();
    }

    /// <summary>
    /// Sends a tapped resource to the salesman's inventory, once. Without the home screen there is nowhere to fly it,
    /// so the tap is refused before anything is handed out; the resource stays collectable for a later tap.
    /// </summary>
    public void CollectResource(GameEntity e)
    {
        if (e.isClicked)
        {
            return;
        }
        // The figure id wins over the entity id when both exist. The lookup below must succeed
        // before the entity is marked clicked.
        var id = e.hasFigureParameters ? e.figureParameters.FigureId : e.hasEntityID ? e.entityID.EntityID : null;
        if (ContextExtensions.GetFigureDataByFigureId(id) is null)
        {
            Log.Warning("Cant get resource data for this ID " + id);
            return;
        }
        if (!IsHomeScreenOpen())
        {
            Log.Warning("Cant get level screen");
            return;
        }
        e.isClicked = true;
        NotYetBuilt.Log("SalesmanController.AddItemToInventory");
        NotYetBuilt.Log("VFXController.MoveCickableToInterface");
        Controllers.SalesmanController?.CheckForSalesman();
    }

    private void AssembledDisassembledAction(GameEntity e)
    {
        // Assembled data whose items are already collected ends the action even when the entity is
        // not marked clicked.
        if ((!e.hasAssembledData && !e.hasDisassembledData) || e.isClicked || (e.hasAssembledData && e.assembledData.AssembledData is { IsItemsCollected: true }))
        {
            return;
        }
        // The states below are tested in order of precedence, and the first match ends the method:
        // free timer drop, collection, dragging or a working helper, queue, running action. Only
        // an idle object reaches the callout and the work offer. Collection comes before the drag
        // test, so dragging does not block it.
        if (e.isReadyForFreeTimerDrop)
        {
            NotYetBuilt.Log("RewardController.SetRewardAvailable");
            return;
        }
        if (e.isReadyForCollect || e.hasItemCallout)
        {
            // Read before the reset and the collection, so the analytics test uses the state at
            // the moment of the tap. An object collected only because of its callout sends no
            // event.
            var ready = e.isReadyForCollect;
            e.isClicked = true;
            ResetWorkTime(e);
            SelectItemsToCollect(e);
            if (ready && e.hasEntityData && e.entityData.EntityData is FigureData { JournalCategory: nameof(JournalCategory.Resources) })
            {
                AnalyticsController.SendEvent(EventName.Gardenbed, "Destructed", e.hasEntityID ? e.entityID.EntityID : "");
            }
            return;
        }
        if (IsDragging || e.isHelperWorking)
        {
            return;
        }
        if (e.isInQue)
        {
            OpenPopup(e);
            return;
        }
        if (e.isOnAction)
        {
            NotYetBuilt.Log("ActionPopup.Init");
            return;
        }
        ShowCallout(e, PopupType.AssembledDisassembled);
        WorkAssignment.Offer(e);
    }

    /// <summary>
    /// Puts the remaining work time back to the full duration, so with TimeToAssemble at 30 the
    /// countdown restarts from 30. The two kinds of data are handled independently, and an entity
    /// with both has both reset.
    /// </summary>
    private static void ResetWorkTime(GameEntity e)
    {
        if (e.hasDisassembledData && e.disassembledData.DisassembledData is { } disassembled)
        {
            disassembled.CurrentTimeToWork = disassembled.TimeToAssemble;
        }
        if (e.hasAssembledData && e.assembledData.AssembledData is { } assembled)
        {
            assembled.CurrentTimeToWork = assembled.TimeToAssemble;
        }
    }

    private void FeedPet(GameEntity e)
    {
        if (!e.hasPet || Controllers.Player is not { } player)
        {
            return;
        }
        // Without configs the price is 0, and a missing pet food entry counts as 0 owned. At a
        // price of 5, owning 4 is refused and owning 5 is enough.
        var price = Controllers.Configs?.GlobalGameConfig.FeedingPrice ?? 0;
        if ((player.GetConsumableByType(ConsumableType.PetFood)?.Quantity ?? 0) < price)
        {
            NotYetBuilt.Log("CurrencyShopPopup.Init");
            return;
        }
        // Tested before the payment, so a tap refused here costs no food.
        if (!IsHomeScreenOpen())
        {
            return;
        }
        AnalyticsController.SendEvent(EventName.PetFeeded, "Self", e.hasEntityID ? e.entityID.EntityID : "");
        player.RemoveConsumable(ConsumableType.PetFood, price);
        Controllers.SoundController?.PlayAudioClip(SoundType.PetFeeded, 1f);
        if (e.pet.PetData is { } pet)
        {
            // The invariant culture keeps the separators and calendar fixed whatever the device's
            // settings. The text holds local time with no offset, so whoever parses it must treat
            // it as local.
            pet.LastFeeded = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
