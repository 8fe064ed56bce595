/// <summary>The game's logging facade: every line goes to the engine's log, in every build, unfiltered.</summary>
public static class Logging
{
    public static void Log(string text) => Quillmoor.Engine.Diagnostics.Log.Info(text);

    public static void LogWarning(string text) => Quillmoor.Engine.Diagnostics.Log.Warning(text);

    public static void LogError(string text) => Quillmoor.Engine.Diagnostics.Log.Error(text);
}
