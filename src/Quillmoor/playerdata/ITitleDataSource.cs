namespace QMR.DataManagement;

/// <summary>What the validator reads of the backend client: the sign-in state and the game's title data.</summary>
public interface ITitleDataSource
{
    bool IsSignedIn { get; }

    /// <summary>Requests the title data; the callback gets none when the request fails.</summary>
    void GetTitleData(Action<IReadOnlyDictionary<string, string>?> callback);
}
