using Quillmoor.Platform.Social;

namespace Quillmoor.Platform.Tests;

/// <summary>A directory of the players of a backend, by social-network id; it can be made to fail.</summary>
internal sealed class FakeSocialDirectory(params SocialPlayer[] players) : ISocialPlayerDirectory
{
    public PlatformError? Failure { get; set; }

    public List<IReadOnlyList<string>> Asked { get; } = [];

    public Task<PlatformResult<IReadOnlyList<SocialPlayer>>> FindPlayersAsync(IReadOnlyList<string> socialIds)
    {
        Asked.Add(socialIds);
        return Task.FromResult(Failure is { } failure
            ? PlatformResult<IReadOnlyList<SocialPlayer>>.Fail(failure)
            : PlatformResult<IReadOnlyList<SocialPlayer>>.Success(players.Where(p => socialIds.Contains(p.SocialId)).ToList()));
    }
}
