/// <summary>The alternative backs of a standard button.</summary>
public enum ButtonBack
{
    blue = 0,
    des = 1,
}
