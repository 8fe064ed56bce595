/*
 * Runs the developer commands for characters, wisps, deliveries and trading popups against the
 * live game. The context comes from a delegate called on each use, and the services are looked up
 * at the time of the command, so a command whose service is missing mostly does nothing. Character
 * and pet commands share Spawn, which filters the entity records; the wisp commands hand a record
 * to the wisp service. The delivery and sale commands either push an existing delivery forward or
 * open a popup on data made here.
 */
using Microsoft.Xna.Framework;
using QMR.Components;
using QMR.Entity.Delivery;

namespace DebugFuncs;

/// <summary>
/// The panel's cheats for characters, wisps and trading: characters and pets onto the field, energy drained, wisps
/// made to appear, a delivery forced and the trading popups opened with test data.
/// </summary>
public sealed class CharacterCheats(DebugServices services, Func<GameContext> game)
{
    public static readonly Vector2 SpawnPoint = new(0f, 23f);
    public const string VisitMessage = "Wow, one of your friends just paid you a visit!";

    /// <summary>The wisp the wisp cheats make appear.</summary>
    public static WispData TestWisp(int dailyLimit) => new()
    {
        EntityID = "House_Package_N_532",
        Name = "House_Package_N_532",
        EntityType = "Wisp",
        TextureLocation = "Wisp/HomeWisp/House_Package_N_532",
        WispType = "Clothes",
        MinAppearanceTime = "00:04:00",
        MaxAppearanceTime = "00:14:00",
        MinFlockSize = 2,
        MaxFlockSize = 3,
        PossibleBranches = ["Egypt Hats"],
        FilterItems = [new RequiredItem { ItemID = "1", Amount = 100 }],
        PredicateData = new PredicateData
        {
            PredicateType = "OpenSector",
            PredicateValue = new IdBasedPredicateValues { ID = "Wardrobe_Sector", Amount = 1, AmountOfActions = 1, GoalScore = 1 },
        },
        WispDailyLimit = dailyLimit,
    };

    /// <summary>The badge callout of a queued job, which no object opens by itself, over the first queued or worked object.</summary>
    public void ShowCancelQueWorldPopup()
    {
        if (services.Characters is { } characters)
        {
            CancelQueWorldPopup.Open(game(), characters);
        }
    }

    public void SpawnCharacters() => Spawn(data => data.EntityType == "Character");

    /// <summary>
    /// Pets are found by name, case included: "Pet_Cat" would match, "Carpet" would not, and a
    /// record without a name is left out.
    /// </summary>
    public void SpawnPets() => Spawn(data => data.Name?.Contains("Pet", StringComparison.Ordinal) == true);

    public void LowToOneEneryAllCharacters()
    {
        // Covers the entities that have character parameters; each is woken as well as drained, so
        // a sleeping one is changed too.
        foreach (var character in game().GetGroup(GameMatcher.CharacterParameters).GetEntities())
        {
            character.isSleeping = false;
            character.characterParameters.CharacterData.CurrentEnergy = 1;
        }
    }

    public void SpawnWisps()
    {
        if (services.RegularWisps is not { } wisps)
        {
            return;
        }
        var wisp = TestWisp(999);
        var items = wisps.GetWispItems(wisp);
        // Earlier records with the test wisp's ID are dropped first, so repeated use does not pile
        // them up in the player's list. The other active wisps stay.
        services.Player?.ActiveRegularWisps.RemoveAll(w => w.EntityID == wisp.EntityID);
        wisps.DebugCreateWispData(wisp, items, 0);
    }

    public void SpawnActiveWisp()
    {
        // Uses the first of the player's active wisps instead of the test one; with an empty list
        // nothing appears.
        if (services.RegularWisps is { } wisps && services.Player?.ActiveRegularWisps.FirstOrDefault() is { } wisp)
        {
            wisps.DebugCreateWispData(wisp, wisps.GetWispItems(wisp), 0);
        }
    }

    public void SpawnAdWisps()
    {
        // Takes the first ad wisp in the game data. If there is none, the method returns before
        // the player's active ad wisps are cleared.
        if (services.AdWisps is not { } wisps || game().GetAllDataOfType<AdWispData>()?.FirstOrDefault() is not { } wisp)
        {
            return;
        }
        wisp.WispType = "AdWisp";
        services.Player?.ActiveAdWisps.Clear();
        wisps.DebugCreateWispData(wisp, 0);
    }

    /// <summary>
    /// Logs how many items the wisp service finds for the test wisp, or 0 when there is no service.
    /// </summary>
    public void CheckDummy() => Logging.Log((services.RegularWisps?.GetWispItems(TestWisp(0)).Count ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The first waiting delivery asks for its order at once.</summary>
    public void EnableDeliver()
    {
        // Deliveries that are ready to leave or already completed are passed over.
        var delivery = game().GetGroup(GameMatcher.DeliveryData).GetEntities().FirstOrDefault(e => !e.isReadyToLeave && !e.isIsGoalCompleted);
        if (delivery is null)
        {
            return;
        }
        // The status is set before the call, so WaitingOrder receives the delivery already marked
        // complete.
        delivery.deliveryData.DeliveryData.Status = DeliveryStatus.Complete;
        services.Trading?.Delivery.WaitingOrder(delivery);
    }

    /// <summary>
    /// The delivery screen on a made-up delivery whose order is complete, without a delivery man on the field: a
    /// field entity of its own carries the record.
    /// </summary>
    public GameEntity? CheckDelivery()
    {
        // Checked before the entity is created, so a missing navigation leaves no stray delivery
        // entity in the context.
        if (services.Navigation is null)
        {
            return null;
        }
        var entity = game().CreateEntity(new EntityData(), false);
        var delivery = new DeliveryData
        {
            Status = DeliveryStatus.Complete,
            Lot = [new LotData { SectorID = "Sector 3", ImagePath = string.Empty }],
            CooldownTime = string.Empty,
            DeliveredTime = string.Empty,
            QuestID = string.Empty,
        };
        entity.AddDeliveryData(delivery);
        entity.AddEntityID(delivery.EntityID ?? string.Empty);
        // The popup needs a services object, so an empty one stands in when trading is absent. The
        // entity is returned so that the caller can get at it afterwards.
        SalesmanPopup.Open(services.Trading ?? new TradingServices(), entity);
        return entity;
    }

    /// <summary>
    /// The popup gets a services object holding just the player and the configs, and a made-up sale
    /// of three pieces of one figure.
    /// </summary>
    public void InitAutosalePopup() => services.Navigation?.ShowPopup<AutoSellPopup>(blockCameraInput: true)
        .Init(new TradingServices { Player = services.Player, Configs = services.Configs }, new Dictionary<string, int> { ["House_FatherFigure_2_330"] = 3 }, 20, null,
            "Father", false);

    public void ShowMessage() =>
        services.LevelScreen()?.ShowMessage(new Message(VisitMessage, CharacterName.Mother, CharEmotion.idle, null, 15f));

    private void Spawn(Func<EntityData, bool> which)
    {
        var context = game();
        // The matches are copied to a list before anything is created, so creation cannot upset
        // the enumeration. Missing records give an empty list.
        foreach (var data in context.GetAllEntityData()?.Values.Where(which).ToList() ?? [])
        {
            // Every match is aimed at the same point; the context picks the cell for each.
            context.CreateEntityAtClosestCell(data, SpawnPoint, FigureSourceType.None);
        }
    }
}
