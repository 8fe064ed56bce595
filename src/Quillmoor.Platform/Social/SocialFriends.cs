namespace Quillmoor.Platform.Social;

/// <summary>The player's friends list, and which of those friends play the game according to the directory.</summary>
internal sealed class SocialFriends
{
    private readonly string _ownId;
    private readonly IReadOnlyList<string> _friendIds;
    private readonly ISocialPlayerDirectory? _directory;
    private readonly ISocialNetworkHub? _hub;

    public SocialFriends(string ownId, IReadOnlyList<string> friendIds, ISocialPlayerDirectory? directory, ISocialNetworkHub? hub = null)
    {
        _ownId = ownId;
        _friendIds = Clean(friendIds);
        _directory = hub ?? directory;
        _hub = hub;
    }

    /// <summary>The friends who play, in the order of the friends list.</summary>
    public async Task<PlatformResult<IReadOnlyList<SocialPlayer>>> PlayingAsync()
    {
        var friends = await FriendIdsAsync().ConfigureAwait(false);
        if (!friends.IsSuccess) return PlatformResult<IReadOnlyList<SocialPlayer>>.Fail(friends.Error!);
        var friendIds = friends.Value;
        if (_directory is null || friendIds.Count == 0) return PlatformResult<IReadOnlyList<SocialPlayer>>.Success([]);
        var found = await _directory.FindPlayersAsync(friendIds).ConfigureAwait(false);
        if (!found.IsSuccess) return found;
        // Only the friends asked about count, whatever else the directory answers.
        var byId = found.Value.Where(p => friendIds.Contains(p.SocialId))
            .GroupBy(p => p.SocialId).ToDictionary(g => g.Key, g => g.First());
        return PlatformResult<IReadOnlyList<SocialPlayer>>.Success(friendIds.Where(byId.ContainsKey).Select(id => byId[id]).ToList());
    }

    /// <summary>The friends an app request may go to: its fixed recipients who are friends, or the friends its filter picks.</summary>
    public async Task<PlatformResult<IReadOnlyList<string>>> RecipientsAsync(SocialAppRequest request)
    {
        var friends = await FriendIdsAsync().ConfigureAwait(false);
        if (!friends.IsSuccess) return friends;
        var friendIds = friends.Value;
        if (request.To.Count > 0)
            return PlatformResult<IReadOnlyList<string>>.Success(request.To.Where(friendIds.Contains).Distinct().ToList());
        if (request.Filter is null) return PlatformResult<IReadOnlyList<string>>.Success(friendIds);
        var playing = await PlayingAsync().ConfigureAwait(false);
        if (!playing.IsSuccess) return PlatformResult<IReadOnlyList<string>>.Fail(playing.Error!);
        var players = playing.Value.Select(p => p.SocialId).ToHashSet();
        var wantPlayers = request.Filter == SocialAppRequest.Users;
        return PlatformResult<IReadOnlyList<string>>.Success(friendIds.Where(id => players.Contains(id) == wantPlayers).ToList());
    }

    // The configured friends, then everybody else the hub knows.
    private async Task<PlatformResult<IReadOnlyList<string>>> FriendIdsAsync()
    {
        if (_hub is null) return PlatformResult<IReadOnlyList<string>>.Success(_friendIds);
        var others = await _hub.OthersAsync().ConfigureAwait(false);
        return others.IsSuccess
            ? PlatformResult<IReadOnlyList<string>>.Success(Clean(_friendIds.Concat(others.Value)))
            : others;
    }

    private List<string> Clean(IEnumerable<string> ids) =>
        ids.Where(id => !string.IsNullOrWhiteSpace(id) && id != _ownId).Distinct().ToList();
}
