namespace Quillmoor.Platform.Ads;

/// <summary>The error codes the ad network reports, as the mediation platforms number them.</summary>
public static class AdErrorCodes
{
    public const int NoFill = 204;
    public const int NetworkError = -1000;
    public const int NetworkTimeout = -1001;
    public const int NoNetwork = -1009;
    public const int DisplayFailed = -4205;
    public const int ConsentFlowFailed = -6000;
}
