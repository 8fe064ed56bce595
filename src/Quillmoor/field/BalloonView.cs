/// <summary>The view of a gift balloon on the field.</summary>
public class BalloonView
{
}
