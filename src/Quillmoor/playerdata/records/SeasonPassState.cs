/*
 * Numbers the pass states explicitly, so reordering members keeps their values.
 */
namespace QMR.DataManagement;

public enum SeasonPassState
{
    NotStarted = 0,
    Started = 1,
    Activated = 2,
}
