/// <summary>
/// A figure placed on a platform stays where it was placed: a press does not pick it up. Disassembled figures, beds
/// and absorbers on platforms can still be held, as their taps and drags are how the player uses them.
/// </summary>
public sealed class FixedFigurePress : IPressRule
{
    public static bool OnPlatform(GameEntity entity) =>
        entity.hasEntityData && entity.entityData.EntityData is FigureData { IsOnPlatform: true };

    public PressVerdict OnPress(GameEntity pressed, GameEntity? held) =>
        OnPlatform(pressed) && pressed.hasFigureParameters
        && !pressed.hasDisassembledData && !pressed.hasBedData && !pressed.hasAbsorberData
            ? PressVerdict.Drop
            : PressVerdict.Next;
}
