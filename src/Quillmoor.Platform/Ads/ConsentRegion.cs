namespace Quillmoor.Platform.Ads;

/// <summary>Where the user is for the consent rules: inside the GDPR region or anywhere else.</summary>
public enum ConsentRegion
{
    Other,
    Gdpr,
}
