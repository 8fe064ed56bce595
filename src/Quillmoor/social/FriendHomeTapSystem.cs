using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Ecs;

/// <summary>
/// Taps at a friend's home: a garden bed with the watering mark is watered, a hungry pet is fed when the player has
/// the pet food (else the shop's pet-food page opens). Nothing else on a friend's field reacts to a tap.
/// </summary>
public sealed class FriendHomeTapSystem : ReactiveSystem<InputEntity>, ICleanupSystem
{
    public const string FeedTimeFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly IGroup<InputEntity> _requests;
    private readonly IGroup<InputEntity> _presses;

    public FriendHomeTapSystem(Contexts contexts)
        : base(contexts.input)
    {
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
                OnTap(tapped);
            }
        }
    }

    public static void OnTap(GameEntity tapped)
    {
        if (Controllers.SocialController is not { } social)
        {
            return;
        }
        if (tapped.hasWateringTheBeds)
        {
            social.Visit.WateringBed(tapped);
        }
        else if (tapped.hasPet && Controllers.Api?.FriendPlayfabID is { } friend && IsHungry(friend, tapped))
        {
            var price = Controllers.Configs?.GlobalGameConfig._feedingPrice ?? 1;
            if ((Controllers.Player?.GetConsumableByType(ConsumableType.PetFood)?.Quantity ?? 0) < price)
            {
                SocialShops.OpenPetFoodShop();
                return;
            }
            social.Visit.FeedPet(tapped, () => RememberFeeding(friend, tapped));
        }
    }

    /// <summary>Whether the player's own last feeding of this friend's pet is longer ago than the pet cooldown.</summary>
    public static bool IsHungry(string friendId, GameEntity pet)
    {
        var id = pet.entityData.EntityData?.UniqueID;
        var cooldown = TimeSpan.TryParse(Controllers.Configs?.GlobalGameConfig._petCooldown ?? "", CultureInfo.InvariantCulture, out var c)
            ? c : TimeSpan.FromHours(4);
        var fed = Controllers.Player?.Stats.FriendPetsList.GetValueOrDefault(friendId)?.FirstOrDefault(p => p.PetId == id);
        return fed?.LastFeeded is not { } last
            || !DateTime.TryParseExact(last, FeedTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var time)
            || DateTime.Now - time >= cooldown;
    }

    private static void RememberFeeding(string friendId, GameEntity pet)
    {
        if (Controllers.Player is not { } player || pet.entityData.EntityData?.UniqueID is not { } id)
        {
            return;
        }
        if (!player.Stats.FriendPetsList.TryGetValue(friendId, out var pets))
        {
            player.Stats.FriendPetsList[friendId] = pets = [];
        }
        var entry = pets.FirstOrDefault(p => p.PetId == id);
        if (entry is null)
        {
            pets.Add(entry = new PlayerStats.FriendPets { PetId = id });
        }
        entry.LastFeeded = DateTime.Now.ToString(FeedTimeFormat, CultureInfo.InvariantCulture);
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities().Concat(_presses.GetEntities()))
        {
            request.Destroy();
        }
    }
}
