namespace Quillmoor.Platform.Ads;

/// <summary>Why a consent flow could not be shown, as the mediation platforms report it.</summary>
public sealed record ConsentFlowError(int Code, string Message);
