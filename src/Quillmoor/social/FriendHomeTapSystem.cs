using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Ecs;

/// <summary>
/// Taps at a friend's home: a garden bed with the watering mark is watered, a hungry pet (no countdown running) is
/// fed when the player has the pet food (else the shop's pet-food page opens). Nothing else on a friend's field reacts.
/// </summary>
public sealed class FriendHomeTapSystem : ReactiveSystem<InputEntity>, ICleanupSystem
{
    public const string FeedTimeFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly IGroup<InputEntity> _requests;
    private readonly IGroup<InputEntity> _presses;

    private readonly SocialServices _social;

    public FriendHomeTapSystem(Contexts contexts, SocialServices social)
        : base(contexts.input)
    {
        _social = social;
        _requests = contexts.input.GetGroup(InputMatcher.TouchUpInput);
        // Presses start nothing here; they go with the frame as the taps do.
        _presses = contexts.input.GetGroup(InputMatcher.TouchDownInput);
    }

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.TouchUpInput.Added());

    protected override bool Filter(InputEntity entity) => entity.hasTouchUpInput;

    protected override void Execute(List<InputEntity> entities)
    {
        foreach (var request in entities)
        {
            if (request.touchUpInput.GameEntity is { } tapped)
            {
                OnTap(_social, tapped);
            }
        }
    }

    public static void OnTap(SocialServices services, GameEntity tapped)
    {
        var social = services.Social;
        if (tapped.hasWateringTheBeds)
        {
            social.Visit.WateringBed(tapped);
        }
        TryFeed(services, tapped);
    }

    // A pet whose countdown still runs is not hungry yet.
    private static void TryFeed(SocialServices services, GameEntity tapped)
    {
        if (!tapped.hasPet || (tapped.hasTimer && tapped.timer.EventDataLiveTimeController is { RewardAvailable: false }))
        {
            return;
        }
        var price = services.Configs?.GlobalGameConfig._feedingPrice ?? 1;
        if ((services.Player?.GetConsumableByType(ConsumableType.PetFood)?.Quantity ?? 0) < price)
        {
            SocialShops.OpenPetFoodShop(services);
            return;
        }
        services.Social.Visit.FeedPet(tapped, () => OnFed(services, tapped));
    }

    /// <summary>After the backend fed the pet: the player's own memory of it, the callout off, the countdown from the full cooldown.</summary>
    public static void OnFed(SocialServices services, GameEntity pet)
    {
        services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FriendPetFeeded);
        var friend = services.Api?.FriendPlayfabID;
        var fed = friend is null ? null : services.Player?.Stats.FriendPetsList.GetValueOrDefault(friend);
        WorldViewComponents.HideMaterialCallaut(pet);
        var id = pet.entityData.EntityData?.UniqueID;
        if (fed?.FirstOrDefault(p => p.PetId == id) is { } record)
        {
            record.LastFeeded = LocalClock.Now.ToString(FeedTimeFormat, CultureInfo.InvariantCulture);
        }
        var cooldown = services.Configs?.GlobalGameConfig._petCooldown ?? new GlobalGameConfig()._petCooldown;
        if (pet.hasTimer)
        {
            PetCountdown.RestartCountdown(pet, cooldown);
        }
        else if (id is not null)
        {
            pet.AddTimer(() => PetSetup.ShowHungry(services, pet), id, cooldown!, false, null!, null!, false);
            pet.AddTimerView(null!);
        }
        if (pet.pet.PetData is { } data)
        {
            data._processing = false;
        }
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities().Concat(_presses.GetEntities()))
        {
            request.Destroy();
        }
    }
}
