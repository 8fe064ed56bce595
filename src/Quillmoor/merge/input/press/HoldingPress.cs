/// <summary>While something is held, a second press takes nothing more.</summary>
public sealed class HoldingPress : IPressRule
{
    public PressVerdict OnPress(GameEntity pressed, GameEntity? held) => held != null ? PressVerdict.Stop : PressVerdict.Next;
}
