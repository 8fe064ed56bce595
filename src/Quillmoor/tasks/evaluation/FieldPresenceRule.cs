/// <summary>
/// Whether figures stand on the field: none of them, at least one (or the family member of that ID), or a number of
/// them. Figures under mist, in a locked sector or about to be destroyed are not on the field.
/// </summary>
public static class FieldPresenceRule
{
    public static bool ExistsOnField(GameContext game, FigurePredicateValues values)
    {
        var matching = game.GetFigureEntitiesByParameters(values.BranchName, values.FigureID, values.Level);
        if (values.Amount == 0)
        {
            return matching.Count == 0;
        }
        var freeToMove = values.IsFigureIsFreeToMove;
        if (!string.IsNullOrEmpty(values.UniqueID))
        {
            // A unique ID names one placed figure: the condition is about that figure being on the field.
            matching = matching.FindAll(e => e.entityData.EntityData.UniqueID == values.UniqueID);
            if (matching.Count == 0)
            {
                return false;
            }
        }
        if (values.Amount >= 2)
        {
            values.AmountOfActions = freeToMove ? matching.Count(IsFree) : matching.Count;
            return values.AmountOfActions >= values.Amount;
        }
        var found = matching.Find(e => !freeToMove || e.isMovable);
        if (found != null)
        {
            return (!freeToMove || !found.isFigureOnPlatform) && PredicateCounting.Mark(values);
        }
        if (!string.IsNullOrEmpty(values.UniqueID))
        {
            return false;
        }
        var character = game.GetGameEntityByID(values.FigureID, GameMatcher.CharacterParameters);
        if (character == null || (freeToMove && !character.isMovable))
        {
            return false;
        }
        return PredicateCounting.Mark(values);
    }

    private static bool IsFree(GameEntity figure) => figure.isMovable && !figure.isFigureOnPlatform;
}
