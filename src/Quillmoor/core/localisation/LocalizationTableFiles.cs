using System.Text;

namespace QMR;

/// <summary>Reads the translation tables ("EN.csv" ...) that ship in a folder, for <see cref="LocalizationController.Init(Dictionary{string, string})"/>.</summary>
public static class LocalizationTableFiles
{
    /// <summary>The folder of the shipped tables beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "Localization");

    /// <summary>The whole text of each named table that exists in <paramref name="folder"/>; missing tables are left out.</summary>
    public static Dictionary<string, string> Read(string folder, IEnumerable<string> languageNames)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in languageNames)
        {
            // Only the enum's own names reach the file system.
            if (!Enum.TryParse<LocalizedLangs>(name, out var language) || language.ToString() != name)
            {
                continue;
            }
            var path = Path.Combine(folder, name + ".csv");
            if (File.Exists(path))
            {
                texts[name] = File.ReadAllText(path, Encoding.UTF8);
            }
        }
        return texts;
    }
}
