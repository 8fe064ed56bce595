using QMR.Tests.Services;

namespace QMR.Tests.Social;

/// <summary>A friend's pet whose feeding the backend refuses can be tapped again, and the food comes back.</summary>
public sealed class PetFeedRefusalTests : IDisposable
{
    private readonly OnlineFixture _online = new();

    public void Dispose() => _online.Dispose();

    [Fact]
    public void A_refused_feeding_leaves_the_pet_free_for_the_next_tap()
    {
        var visitor = _online.SignedIn("visitor");
        var host = _online.SignedIn("host");
        visitor.Api.FriendPlayfabID = host.Id;
        var social = new SocialServices { Api = visitor.Api };
        var pet = new Contexts().game.CreateEntity();
        pet.AddEntityData(new FigureData { EntityID = "Cat", UniqueID = "pet-1" });
        pet.AddPet(new PetData());
        var answered = 0;

        // Not a friend: the backend refuses. The request is on its way first, then its answer frees the pet.
        social.Social.Visit.FeedPet(pet, () => answered++);
        Assert.True(pet.pet.PetData._processing);
        _online.MainThread.PumpUntil(() => !pet.pet.PetData._processing, "The refused feeding left the pet waiting for its answer");

        Assert.Equal(0, answered);
    }
}
