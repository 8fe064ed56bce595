using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// A friend's pets get their feeding state from the player's own memory of feeding them: hungry with the food
/// callout, or a countdown until they are. Nothing is set up unless the visited player is a confirmed friend.
/// </summary>
public sealed class AddFriendPetSystem : ReactiveSystem<GameEntity>
{
    /// <summary>Written for a pet met for the first time: long past, so the pet is hungry.</summary>
    public const string NeverFed = "2023-04-01 20:30";

    /// <summary>The countdown of a pet whose cooldown ran out already.</summary>
    public const string AlmostNow = "00:00:02";

    private static readonly string[] FeedTimeFormats = [FriendHomeTapSystem.FeedTimeFormat, "yyyy-MM-dd HH:mm"];

    private readonly SocialServices _social;

    public AddFriendPetSystem(Contexts contexts, SocialServices social)
        : base(contexts.game)
    {
        _social = social;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Pet.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities) => _ = SetUpAsync(entities.ToList());

    // The collected list is reused by the next frame, hence the copy above; the friend list's answer comes back on the frame.
    private async Task SetUpAsync(List<GameEntity> pets)
    {
        if (_social.Api is not { } api || await api.Friends.GetFriendListAsync().ConfigureAwait(true) is not { } list)
        {
            return;
        }
        var friend = api.FriendPlayfabID;
        if (friend is null || !list.Any(f => f.FriendPlayerId == friend && f.Tags.Contains(SocialController._confirmedTag)))
        {
            return;
        }
        if (_social.Social._friendSocialInteractionsData is null || _social.Player is not { } player)
        {
            return;
        }
        if (!player.Stats.FriendPetsList.TryGetValue(friend, out var fed))
        {
            player.Stats.FriendPetsList[friend] = fed = [];
        }
        foreach (var pet in pets.Where(p => p.isEnabled && p.hasPet))
        {
            SetUp(_social, pet, fed, LocalClock.Now);
        }
    }

    public static void SetUp(SocialServices social, GameEntity pet, List<PlayerStats.FriendPets> fed, DateTime now)
    {
        if (!PetSetup.FillPetData(pet) || pet.entityData.EntityData?.UniqueID is not { } id)
        {
            return;
        }
        var record = fed.FirstOrDefault(p => p.PetId == id);
        if (record is null)
        {
            fed.Add(new PlayerStats.FriendPets { PetId = id, LastFeeded = NeverFed });
            PetSetup.ShowHungry(social, pet);
            return;
        }
        // The time is written in one fixed form; read in the device's culture it could fail or shift (another calendar).
        if (!DateTime.TryParseExact(record.LastFeeded, FeedTimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var last))
        {
            Log.Error("Cant parse last feeded time!");
            return;
        }
        var text = social.Configs?.GlobalGameConfig._petCooldown ?? new GlobalGameConfig()._petCooldown;
        if (!TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var cooldown))
        {
            Log.Error("Cant parse cooldown time! " + text);
            return;
        }
        var left = now <= last + cooldown ? (cooldown - (now - last)).ToString("c", CultureInfo.InvariantCulture) : AlmostNow;
        if (pet.hasTimer)
        {
            return;
        }
        pet.AddTimer(() =>
        {
            PetSetup.ReportHungry(social);
            PetSetup.ShowHungry(social, pet);
        }, id, left, true, null!, null!, false);
        pet.AddTimerView(null!);
    }
}
