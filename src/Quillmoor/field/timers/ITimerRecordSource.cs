using QMR.DataManagement;

/// <summary>Where timer controllers find the persistent countdown record of their key.</summary>
public interface ITimerRecordSource
{
    /// <summary>
    /// The record stored under <paramref name="key"/>, or a new one with the given availability when none is stored;
    /// with <paramref name="reset"/> a new one always replaces the stored one.
    /// </summary>
    TimeRelatedRewardData Take(string key, bool rewardAvailable, bool reset);
}
