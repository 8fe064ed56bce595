using System.Reflection;

namespace QMR.DataManagement;

/// <summary>The app's version text as the saves record it.</summary>
public static class AppVersion
{
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";

    /// <summary>Compares two dotted version texts as numbers; a text that is not a version counts as the lowest.</summary>
    public static int Compare(string? left, string? right) => Parse(left).CompareTo(Parse(right));

    private static Version Parse(string? text) =>
        Version.TryParse(text?.Trim(), out var version) ? version : new Version(0, 0);
}
