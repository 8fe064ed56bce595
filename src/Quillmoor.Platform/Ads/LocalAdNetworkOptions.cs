namespace Quillmoor.Platform.Ads;

/// <summary>How long the stand-in's advertisements run and what they pay.</summary>
public sealed class LocalAdNetworkOptions
{
    public TimeSpan RewardedLength { get; init; } = TimeSpan.FromSeconds(5);

    public TimeSpan InterstitialLength { get; init; } = TimeSpan.FromSeconds(3);

    public double RevenuePerShow { get; init; } = 0.01;
}
