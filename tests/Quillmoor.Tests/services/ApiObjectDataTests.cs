/*
 * Checks that uploading an object twice under one name leaves the later value, read back through
 * the player's own backend connection.
 */
namespace QMR.Tests.Services;

public sealed class ApiObjectDataTests : IDisposable
{
    private readonly OnlineFixture _online = new();

    public void Dispose() => _online.Dispose();

    [Fact]
    public void An_object_of_the_players_entity_is_stored_under_its_name_and_a_later_one_replaces_it()
    {
        var player = _online.SignedIn();

        player.Api.Data.UploadObjectData(new Dictionary<string, int> { ["coins"] = 1 }, "SharedData");
        player.Api.Data.UploadObjectData(new Dictionary<string, int> { ["coins"] = 2 }, "SharedData");
        // The uploads hand back nothing to await, so the stored text is polled until the second
        // value shows.
        _online.MainThread.PumpUntil(() => Stored(player)?.Contains("2", StringComparison.Ordinal) == true, "the object was not stored");

        Assert.Contains("\"coins\": 2", Stored(player));
    }

    /// <summary>
    /// Gives null both when the read fails and when the name is not stored yet, which lets the
    /// caller simply keep polling.
    /// </summary>
    private string? Stored(OnlineFixture.Client player)
    {
        var objects = _online.MainThread.Await(player.Api.Backend.GetObjectsAsync());
        return objects.IsSuccess && objects.Value.TryGetValue("SharedData", out var json) ? json : null;
    }
}
