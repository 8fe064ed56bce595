/// <summary>How an ad button under a limit window shows.</summary>
public enum AdButtonState
{
    Hidden,
    Disabled,
    Active,
}
