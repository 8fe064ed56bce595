namespace QMR.Services;

/// <summary>
/// A statistics record whose members need packing to travel as JSON (its map of scene consumables goes as a list
/// of pairs). The backend client calls these around "uploadPlayerStats" and "downloadPlayerStats".
/// </summary>
public interface IPlayerStatsTransport
{
    /// <summary>Rebuilds the travelling list from the map, in the map's order.</summary>
    void PackForUpload();

    /// <summary>Rebuilds the map from the travelling list after a download.</summary>
    void UnpackAfterDownload();
}
