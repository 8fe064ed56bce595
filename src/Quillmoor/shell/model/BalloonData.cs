/// <summary>A balloon that holds items that did not fit on the field.</summary>
public class BalloonData
{
}
