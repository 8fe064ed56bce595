namespace Quillmoor.Platform.Social;

/// <summary>The player's friends list, and which of those friends play the game according to the directory.</summary>
internal sealed class SocialFriends
{
    private readonly IReadOnlyList<string> _friendIds;
    private readonly ISocialPlayerDirectory? _directory;

    public SocialFriends(string ownId, IReadOnlyList<string> friendIds, ISocialPlayerDirectory? directory)
    {
        _friendIds = friendIds.Where(id => !string.IsNullOrWhiteSpace(id) && id != ownId).Distinct().ToList();
        _directory = directory;
    }

    /// <summary>The friends who play, in the order of the friends list.</summary>
    public async Task<PlatformResult<IReadOnlyList<SocialPlayer>>> PlayingAsync()
    {
        if (_directory is null || _friendIds.Count == 0) return PlatformResult<IReadOnlyList<SocialPlayer>>.Success([]);
        var found = await _directory.FindPlayersAsync(_friendIds).ConfigureAwait(false);
        if (!found.IsSuccess) return found;
        // Only the friends asked about count, whatever else the directory answers.
        var byId = found.Value.Where(p => _friendIds.Contains(p.SocialId))
            .GroupBy(p => p.SocialId).ToDictionary(g => g.Key, g => g.First());
        return PlatformResult<IReadOnlyList<SocialPlayer>>.Success(_friendIds.Where(byId.ContainsKey).Select(id => byId[id]).ToList());
    }

    /// <summary>The friends an app request may go to: its fixed recipients who are friends, or the friends its filter picks.</summary>
    public async Task<PlatformResult<IReadOnlyList<string>>> RecipientsAsync(SocialAppRequest request)
    {
        if (request.To.Count > 0)
            return PlatformResult<IReadOnlyList<string>>.Success(request.To.Where(_friendIds.Contains).Distinct().ToList());
        if (request.Filter is null) return PlatformResult<IReadOnlyList<string>>.Success(_friendIds);
        var playing = await PlayingAsync().ConfigureAwait(false);
        if (!playing.IsSuccess) return PlatformResult<IReadOnlyList<string>>.Fail(playing.Error!);
        var players = playing.Value.Select(p => p.SocialId).ToHashSet();
        var wantPlayers = request.Filter == SocialAppRequest.Users;
        return PlatformResult<IReadOnlyList<string>>.Success(_friendIds.Where(id => players.Contains(id) == wantPlayers).ToList());
    }
}
