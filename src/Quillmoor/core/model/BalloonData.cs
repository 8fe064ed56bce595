using Microsoft.Xna.Framework;

/// <summary>A balloon that holds items that did not fit on the field.</summary>
public class BalloonData
{
    public int BalloonID;
    public bool EventBalloon;
    public Dictionary<string, int> BalloonItems = new();
    public Vector2 BalloonPos;
}
