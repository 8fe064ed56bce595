using System.Reflection;
using Newtonsoft.Json;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Loads <see cref="Configs"/> from one JSON file per sub-asset, named after the member ("GlobalGameConfig.json"),
/// so that a designer can change a value without a build. A value the file does not carry keeps the class's
/// default; a missing file keeps all of them; a malformed file is an error naming the file and the place.
/// </summary>
public static class ConfigsLoader
{
    /// <summary>The shipped configuration folder beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "config");

    /// <summary>The settings configuration files are read with: no type names needed, lists replace the defaults.</summary>
    public static JsonSerializerSettings Settings() => JsonSettingsSets.Guarded(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.Auto,
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Formatting = Formatting.Indented,
    });

    /// <exception cref="ConfigurationFileException">A file is not valid JSON or holds a value of the wrong kind.</exception>
    public static Configs Load(string folder)
    {
        var configs = new Configs();
        var members = SubAssets();
        // A first read is mostly the serializer looking its types over (about two thirds of it), each type once for
        // the run. Threads reading the files side by side met the same types first and mostly waited on one another;
        // so the files are read one after another on the caller's thread (a worker of the start's), while a thread
        // of its own looks over the types of the last files first: the two meet only near the middle, and no type is
        // looked over twice. Not a worker of the pool: at a start each is busy with a load of its own, and a new one
        // joined only after a wait that took most of the read. A failure ends the read at the first broken file in
        // the members' order.
        var ahead = Task.Factory.StartNew(() => LookOverTypes(members), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        foreach (var member in members)
        {
            LoadOne(configs, member, folder);
        }
        ahead.GetAwaiter().GetResult();
        return configs;
    }

    // The types the files fill, from the last file's back: their contracts, and the records they reach, are then
    // ready when the read comes to them. They are the configuration's own records, which its first type name
    // admits in any case.
    private static void LookOverTypes(IReadOnlyList<FieldInfo> members)
    {
        for (var i = members.Count - 1; i >= 0; i--)
        {
            RecordTypeBinder.Admit(members[i].FieldType);
        }
    }

    private static void LoadOne(Configs configs, FieldInfo member, string folder)
    {
        var fileName = member.Name + ".json";
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
        {
            Log.Info($"Configuration file {fileName} not found in {folder}; the defaults of {member.FieldType.Name} hold");
            return;
        }
        Populate(member.GetValue(configs)!, File.ReadAllText(path), fileName);
    }

    /// <summary>The members of <see cref="Configs"/> that each have a file, in their order.</summary>
    public static IReadOnlyList<FieldInfo> SubAssets() => typeof(Configs).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Applies the values of <paramref name="text"/> to <paramref name="asset"/>.</summary>
    public static void Populate(object asset, string text, string fileName)
    {
        var settings = Settings();
        settings.MissingMemberHandling = MissingMemberHandling.Error;
        settings.Error = (_, args) =>
        {
            // A key the asset does not have is most often a typo: say so, and read the rest.
            if (args.ErrorContext.Error is JsonSerializationException missing
                && missing.Message.StartsWith("Could not find member", StringComparison.Ordinal))
            {
                Log.Warning($"Configuration file {fileName}: unknown key '{args.ErrorContext.Member}' at line {missing.LineNumber}, position {missing.LinePosition}; it is ignored");
                args.ErrorContext.Handled = true;
            }
        };
        try
        {
            JsonConvert.PopulateObject(text, asset, settings);
        }
        catch (JsonReaderException ex)
        {
            throw new ConfigurationFileException(fileName, $"{Reason(ex.Message)} at line {ex.LineNumber}, position {ex.LinePosition}", ex);
        }
        catch (JsonSerializationException ex)
        {
            throw new ConfigurationFileException(fileName, $"{Reason(ex.Message)} at line {ex.LineNumber}, position {ex.LinePosition}", ex);
        }
    }

    // The reader's message ends with its own "Path ..., line ..., position ...": keep only the reason.
    private static string Reason(string message)
    {
        var cut = message.LastIndexOf("Path '", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd().TrimEnd('.');
    }
}
