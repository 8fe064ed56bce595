using QMR.DataManagement;
using QMR.Root.Controller;

/// <summary>The save validator's view of the backend's title data.</summary>
public sealed class ApiTitleData(ApiController api) : ITitleDataSource
{
    public bool IsSignedIn => api.IsSignedIn;

    public void GetTitleData(Action<IReadOnlyDictionary<string, string>?> callback) => api.Data.GetTitleData(data => callback(data));
}
