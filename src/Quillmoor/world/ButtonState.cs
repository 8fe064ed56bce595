/// <summary>Which button a callout shows.</summary>
public enum ButtonState
{
    Hard,
    AD,
    Free,
    None,
}
