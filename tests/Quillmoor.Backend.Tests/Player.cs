/*
 * Pairs a client with its player's identity, so tests can call functions with plain objects and
 * read friend tags by player.
 */
using Newtonsoft.Json;

namespace Quillmoor.Backend.Tests;

/// <summary>A signed-in test player: its client, id and credentials.</summary>
internal sealed record Player(IGameBackend Client, string Id, string InstallId, string Secret)
{
    public Task<BackendResult<FunctionResult>> Call(string function, object? parameter = null) =>
        Client.ExecuteFunctionAsync(function, parameter is null ? null : JsonConvert.SerializeObject(parameter));

    /// <summary>
    /// Null means the other player is not on the list, which differs from an entry without tags.
    /// </summary>
    public async Task<IReadOnlyList<string>?> TagsFor(Player other)
    {
        var list = BackendFixture.Ok(await Client.GetFriendListAsync());
        return list.FirstOrDefault(f => f.FriendPlayerId == other.Id)?.Tags;
    }
}
