using Microsoft.Xna.Framework;

/// <summary>
/// Placement by tap of a piece of clothing while a mannequin stands on the field: the next press sends the figure to
/// that cell through the drop rule, which dresses the mannequin there; the next release goes back to the main mode.
/// </summary>
public sealed class ClothesInputMode : TapPlacementInputMode
{
    public ClothesInputMode(InputServices services)
        : base(services)
    {
    }

    // The cloth goes to the mannequin through the drop rule, so any cell will do while one stands on the field.
    protected override bool Accepts(GameEntity figure, Vector2 cell) => Game.GetGroup(GameMatcher.DummyData).count > 0;
}
