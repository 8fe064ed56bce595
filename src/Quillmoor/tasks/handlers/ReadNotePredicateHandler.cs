/*
 * Answers note conditions from the player's note states, fetched anew through the delegate at each
 * evaluation. The base's type check runs before the cast here, so callers should enter through
 * HandlePredicate.
 */
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>Read story notes: one note by its ID, or how many notes are read against the goal.</summary>
public sealed class ReadNotePredicateHandler(Func<Player?> player) : PredicateHandlerBase
{
    public override Type PredicateValuesTypeToHandle => typeof(IdBasedPredicateValues);

    public override bool OnPredicateHandle(PredicateValues values, GameEntity? entity, object? payload)
    {
        var condition = (IdBasedPredicateValues)values;
        if (player()?.NoteStates is not { } states)
        {
            return false;
        }
        if (!string.IsNullOrEmpty(condition.ID))
        {
            // A note missing from the states counts as unread, just like one stored as false.
            return states.TryGetValue(condition.ID, out var read) && read;
        }
        if (condition.Amount < 1)
        {
            Log.Error("Read note predicate values configured incorrect");
            return false;
        }
        // Recounted from the states each time, so a repeated evaluation cannot count a note twice.
        condition.AmountOfActions = states.Values.Count(read => read);
        return condition.AmountOfActions >= condition.GoalScore;
    }
}
