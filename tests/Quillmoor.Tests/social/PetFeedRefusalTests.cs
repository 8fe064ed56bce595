using QMR.Tests.Services;
using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Social;

/// <summary>A friend's pet whose feeding the backend refuses can be tapped again, and the food comes back.</summary>
[Collection(WorldCollection.Name)]
public sealed class PetFeedRefusalTests : IDisposable
{
    private readonly OnlineFixture _online = new();
    private readonly ApiController? _api = Controllers.Api;

    public void Dispose()
    {
        Controllers.Api = _api;
        _online.Dispose();
    }

    [Fact]
    public void A_refused_feeding_leaves_the_pet_free_for_the_next_tap()
    {
        var visitor = _online.SignedIn("visitor");
        var host = _online.SignedIn("host");
        visitor.Api.FriendPlayfabID = host.Id;
        Controllers.Api = visitor.Api;
        var pet = Contexts.sharedInstance.game.CreateEntity();
        pet.AddEntityData(new FigureData { EntityID = "Cat", UniqueID = "pet-1" });
        pet.AddPet(new PetData());
        var answered = 0;
        using var log = new LogCapture();

        // Not a friend: the backend refuses.
        new SocialVisit(new SocialController()).FeedPet(pet, () => answered++);
        _online.MainThread.PumpUntil(() => log.All.Any(l => l.Contains("Pet is already feeded", StringComparison.Ordinal)
            || l.Contains("Failed feeding pet", StringComparison.Ordinal)));

        Assert.Equal(0, answered);
        Assert.False(pet.pet.PetData._processing);
        pet.Destroy();
    }
}
