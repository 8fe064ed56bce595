using Quillmoor.Engine.Diagnostics;

namespace QMR.Services;

/// <summary>
/// The fail switches of a running game, changed from outside: a text file in the data folder with one
/// "SERVICE=MODE" line per stand-in (for example "backend=none" to lift a failure the command line set). The game
/// reads it whenever it changes while the game runs (what it held before the start is left to the command line); a
/// line it cannot read is logged and skipped.
/// </summary>
public sealed class FailSwitchFile
{
    public const string FileName = "fail-switches.txt";

    private readonly string _path;
    private DateTime _lastRead = DateTime.MinValue;

    public FailSwitchFile(string dataFolder)
    {
        _path = System.IO.Path.Combine(dataFolder, FileName);
        if (File.Exists(_path))
        {
            _lastRead = File.GetLastWriteTimeUtc(_path);
        }
    }

    public string Path => _path;

    /// <summary>Applies the file to the stand-ins when it was written since the last look; true when it was.</summary>
    public bool ApplyIfChanged(OnlineStandIns standIns)
    {
        DateTime written;
        string[] lines;
        try
        {
            if (!File.Exists(_path))
            {
                return false;
            }
            written = File.GetLastWriteTimeUtc(_path);
            if (written <= _lastRead)
            {
                return false;
            }
            lines = File.ReadAllLines(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The fail switches could not be read: " + e.Message);
            return false;
        }
        _lastRead = written;
        var settings = new OnlineFailSettings();
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var equals = line.IndexOf('=');
            try
            {
                if (equals <= 0)
                {
                    throw new ArgumentException($"\"{line}\" is not SERVICE=MODE");
                }
                settings.Set(line[..equals].Trim(), line[(equals + 1)..].Trim());
            }
            catch (ArgumentException e)
            {
                Log.Warning($"{FileName}: {e.Message}");
            }
        }
        try
        {
            standIns.Apply(settings);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"{FileName}: {e.Message}");
        }
        return true;
    }
}
