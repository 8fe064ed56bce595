namespace QMR.DataManagement;

/// <summary>A view or feature told when the player's counters change.</summary>
public interface IPlayerObserver
{
    void OnNotify();
}
