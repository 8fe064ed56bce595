/// <summary>
/// One rule of the main mode's press, asked in the order of the table before a figure, character or butler is grabbed.
/// A rule may act on its kind (open a callout, start the butler's drag) and says whether the press goes on.
/// </summary>
public interface IPressRule
{
    PressVerdict OnPress(GameEntity pressed, GameEntity? held);
}
