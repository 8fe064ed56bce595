/*
 * Opens an address outside the game by checking it, choosing an opener program for the operating
 * system and starting that program. Open runs the steps in order: IsOpenable, then OpenerFor, then
 * the start delegate. A refused address and an expected start failure both end as a logged warning
 * and false. OpenerFor makes no check of its own, so a direct caller has to run IsOpenable first.
 */
using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Opens addresses with the desktop's own opener, the address passed as one argument and never through a shell,
/// and only https and mailto addresses.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopUrlOpener(Func<ProcessStartInfo, bool>? start = null) => _start = start ?? StartProcess;

    public static bool IsOpenable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && !address.Any(char.IsControl);

    public bool Open(string address)
    {
        if (!IsOpenable(address))
        {
            Log.Warning($"Refused to open '{address}': only https and mailto addresses are opened");
            return false;
        }
        var info = OpenerFor(address);
        try
        {
            return _start(info);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The desktop could not open {address}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The opener program of this desktop with the address as its only argument.</summary>
    public static ProcessStartInfo OpenerFor(string address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            info = new ProcessStartInfo("open");
        }
        else
        {
            info = new ProcessStartInfo("xdg-open");
        }
        info.ArgumentList.Add(address);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        // Disposing releases only the handle; the opener keeps running. True therefore means a
        // process was started, not that a page appeared.
        using var process = Process.Start(info);
        return process is not null;
    }
}
