/*
 * Numbers the stages of the piggy bank that PlayerStats keeps in _piggyBankState.
 */
namespace QMR.DataManagement;

public enum PiggyBankState
{
    NotStarted = 0,
    Started = 1,
    Full = 2,
    OnCooldown = 3,
}
