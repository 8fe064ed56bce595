namespace Quillmoor.Platform.Ads;

/// <summary>How long the stand-in's advertisements run, what they pay and where it keeps the consent answer.</summary>
public sealed class LocalAdNetworkOptions
{
    public TimeSpan RewardedLength { get; init; } = TimeSpan.FromSeconds(5);

    public TimeSpan InterstitialLength { get; init; } = TimeSpan.FromSeconds(3);

    public double RevenuePerShow { get; init; } = 0.01;

    /// <summary>The folder the user's consent answer is kept in; none keeps it for the run only.</summary>
    public string? DataFolder { get; init; }
}
