/*
 * Keeps two distinct ended values, so comparing with Ended misses Ended2.
 */
namespace QMR.DataManagement;

public enum SeasonPredicatePassState
{
    NotStarted = 0,
    Ended = 1,
    Ended2 = 2,
}
