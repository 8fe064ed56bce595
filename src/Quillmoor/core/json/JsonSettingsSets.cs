using Newtonsoft.Json;

/// <summary>
/// The fixed JSON settings sets of the shared helpers. Every set resolves type names through <see cref="RecordTypeBinder"/>
/// and members through <see cref="ReflectedMembersResolver"/>.
/// </summary>
public static class JsonSettingsSets
{
    /// <summary>Used by <c>Serialize</c> without settings and so by every file writer.</summary>
    public static JsonSerializerSettings DefaultWriter() => Base(TypeNameHandling.Objects, Formatting.Indented);

    /// <summary>Used by <c>Deserialize(text)</c>: type names everywhere, "$id"/"$ref" resolved.</summary>
    public static JsonSerializerSettings FullReader(EventHandler<Newtonsoft.Json.Serialization.ErrorEventArgs>? error)
    {
        var settings = Base(TypeNameHandling.All, Formatting.Indented);
        settings.PreserveReferencesHandling = PreserveReferencesHandling.All;
        settings.Error = error;
        return settings;
    }

    /// <summary>
    /// Used by <c>DeserializeStrict</c>: the full reader's settings without an error callback, so the first error
    /// ends the read, and with a null where a plain value must stand counted as an error rather than skipped.
    /// </summary>
    public static JsonSerializerSettings StrictReader()
    {
        var settings = FullReader(null);
        settings.ContractResolver = StrictNullsResolver.Instance;
        return settings;
    }

    /// <summary>Used by <c>Deserialize(target, text)</c>.</summary>
    public static JsonSerializerSettings TargetReader(EventHandler<Newtonsoft.Json.Serialization.ErrorEventArgs>? error)
    {
        var settings = Base(TypeNameHandling.Objects, Formatting.Indented);
        settings.Error = error;
        return settings;
    }

    /// <summary>Used by <c>CloneJson(source)</c>: collections replaced, never appended to.</summary>
    public static JsonSerializerSettings Clone()
    {
        var settings = Base(TypeNameHandling.All, Formatting.None);
        settings.ObjectCreationHandling = ObjectCreationHandling.Replace;
        return settings;
    }

    /// <summary>
    /// A copy of caller-built settings with the type allow-list installed, so that no caller can read a type
    /// name outside the game's records. The caller's object is not changed.
    /// </summary>
    public static JsonSerializerSettings Guarded(JsonSerializerSettings settings)
    {
        if (settings.SerializationBinder is RecordTypeBinder && settings.ContractResolver is not null && settings.Converters.Contains(EngineValueConverter.Instance))
        {
            return settings;
        }
        var copy = new JsonSerializerSettings(settings) { SerializationBinder = RecordTypeBinder.Instance };
        copy.ContractResolver ??= ReflectedMembersResolver.Shared;
        copy.Converters = [.. settings.Converters.Where(c => c is not EngineValueConverter), EngineValueConverter.Instance];
        return copy;
    }

    private static JsonSerializerSettings Base(TypeNameHandling typeNames, Formatting formatting) => new()
    {
        TypeNameHandling = typeNames,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        SerializationBinder = RecordTypeBinder.Instance,
        ContractResolver = ReflectedMembersResolver.Shared,
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        Formatting = formatting,
        Converters = [EngineValueConverter.Instance],
    };
}
