namespace Quillmoor.Engine.Hosting;

/// <summary>Where the player's files live when the command line does not say.</summary>
public static class DataFolder
{
    /// <summary>
    /// The platform's per-user data folder for <paramref name="appName"/>:
    /// <c>$XDG_DATA_HOME/appName</c> or <c>~/.local/share/appName</c> on Linux, the local application data folder elsewhere.
    /// </summary>
    public static string Default(string appName)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, appName);
            }
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", appName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName);
    }
}
