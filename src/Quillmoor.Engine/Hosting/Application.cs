using System.Reflection;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// The running program as the game sees it: where the player's files go, platform and version, focus,
/// pause and quit events, and a way to ask to quit. On the desktop, losing focus also counts as a pause.
/// </summary>
public sealed class Application
{
    public Application(string persistentDataPath, string version, bool isDebugBuild)
    {
        PersistentDataPath = persistentDataPath;
        Version = version;
        IsDebugBuild = isDebugBuild;
    }

    /// <summary>The player's data folder (the <c>--data-dir</c> given, or the per-user default).</summary>
    public string PersistentDataPath { get; }

    /// <summary>The game's version, as its assembly states it.</summary>
    public string Version { get; }

    public bool IsDebugBuild { get; }

    /// <summary>"Linux", "Windows" or "macOS".</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : Environment.OSVersion.Platform.ToString();

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    /// <summary>Raised once before the window closes; the last chance to save.</summary>
    public event Action? Quitting;

    /// <summary>Asks the host to close the window after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The version and build kind of the assembly that holds <paramref name="type"/>.</summary>
    public static (string Version, bool IsDebug) Describe(Type type)
    {
        var assembly = type.Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion?.Split('+')[0]
            ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        var debug = assembly.GetCustomAttribute<System.Diagnostics.DebuggableAttribute>()?.IsJITOptimizerDisabled ?? false;
        return (version, debug);
    }

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
        SetPaused(!focused);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Raises <see cref="Quitting"/> once.</summary>
    public void NotifyQuitting()
    {
        var handlers = Quitting;
        Quitting = null;
        handlers?.Invoke();
    }
}
