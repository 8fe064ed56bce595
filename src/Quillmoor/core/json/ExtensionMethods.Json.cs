using Newtonsoft.Json;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The game's shared helpers. This part turns records into JSON text and back, makes deep copies by a JSON round
/// trip and writes records to files, enciphered or plain.
/// </summary>
public static partial class ExtensionMethods
{
    public static string Serialize<T>(this T source, JsonSerializerSettings? settings = null)
    {
        settings = settings is null ? JsonSettingsSets.DefaultWriter() : JsonSettingsSets.Guarded(settings);
        return JsonConvert.SerializeObject(source, settings);
    }

    /// <summary>The writer's plain defaults (no type names, nulls written, compact) plus the given converters.</summary>
    public static string Serialize<T>(this T source, IList<JsonConverter> converters)
    {
        var settings = new JsonSerializerSettings { Converters = converters, SerializationBinder = RecordTypeBinder.Instance, ContractResolver = ReflectedMembersResolver.Shared };
        return JsonConvert.SerializeObject(source, settings);
    }

    /// <summary>
    /// Reads with type names everywhere and references resolved; reading errors are logged and skipped. Each error is
    /// logged once, on one line, so a text with many bad values costs one line for each and no more.
    /// </summary>
    public static T? Deserialize<T>(this string text)
    {
        RecordTypeBinder.Admit(typeof(T));
        var settings = JsonSettingsSets.FullReader((_, args) =>
        {
            args.ErrorContext.Handled = true;
            Log.Error("Deserialize error: Message " + OneLine(args.ErrorContext.Error.Message));
        });
        return ReadHandled<T>(text, settings);
    }

    /// <summary>
    /// Reads a new value when <paramref name="target"/> is present; the target itself is neither filled nor returned,
    /// so callers assign the result. An absent target gives an absent result without reading.
    /// </summary>
    public static T? Deserialize<T>(this T? target, string text)
    {
        if (target is null)
        {
            return default;
        }
        RecordTypeBinder.Admit(typeof(T));
        var settings = JsonSettingsSets.TargetReader((_, args) =>
        {
            args.ErrorContext.Handled = true;
            Log.Error("Deserialize 2 error: " + OneLine(args.ErrorContext.Error.Message));
        });
        return ReadHandled<T>(text, settings);
    }

    /// <summary>
    /// Reads a record that must read completely, as a save file or a copy from the backend must: the first reading
    /// error (a value of the wrong kind, a number out of range, a null where a value must stand, a refused type name,
    /// text that is not JSON) ends the read with its reason, and nothing partial is ever given back.
    /// </summary>
    public static RecordRead<T> DeserializeStrict<T>(this string text) where T : class => new StringReader(text).DeserializeStrict<T>();

    /// <summary>
    /// The same as <see cref="DeserializeStrict{T}(string)"/> for a text read as it goes (a large save file's bytes,
    /// say), of which no string is made.
    /// </summary>
    public static RecordRead<T> DeserializeStrict<T>(this TextReader text) where T : class
    {
        var settings = JsonSettingsSets.StrictReader();
        RecordTypeBinder.Admit(typeof(T), settings.ContractResolver);
        try
        {
            // As a read of a whole string reads: anything after the record is an error.
            var serializer = JsonSerializer.CreateDefault(settings);
            serializer.CheckAdditionalContent = true;
            using var reader = new JsonTextReader(text);
            var value = serializer.Deserialize<T>(reader);
            return value is null ? RecordRead<T>.Failed("the text holds no record") : RecordRead<T>.Read(value);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A record's own code (a setter, a constructor) may throw on a strange value too: that is a reading error
            // of this text like any other, never a crash of the caller.
            return RecordRead<T>.Failed(OneLine(ex.Message));
        }
    }

    /// <summary>The reader's plain defaults plus the given converters; errors reach the caller.</summary>
    public static T? Deserialize<T>(this T? target, string text, IList<JsonConverter> converters)
    {
        RecordTypeBinder.Admit(typeof(T));
        var settings = new JsonSerializerSettings { Converters = converters, SerializationBinder = RecordTypeBinder.Instance, ContractResolver = ReflectedMembersResolver.Shared };
        return JsonConvert.DeserializeObject<T>(text, settings);
    }

    /// <summary>
    /// A deep copy that shares no object with the source and keeps its run-time class; members that are null in
    /// the source get their constructor's value, and collections are replaced rather than appended to.
    /// </summary>
    public static T? CloneJson<T>(this T? source) => source is null ? default : CloneJson(source, JsonSettingsSets.Clone());

    /// <summary>The same as <see cref="CloneJson{T}(T)"/> with the caller's settings for both directions.</summary>
    public static T? CloneJson<T>(this T? source, JsonSerializerSettings settings)
    {
        if (source is null)
        {
            return default;
        }
        settings = JsonSettingsSets.Guarded(settings);
        RecordTypeBinder.Admit(typeof(T));
        RecordTypeBinder.Admit(source.GetType());
        var text = JsonConvert.SerializeObject(source, settings);
        return JsonConvert.DeserializeObject<T>(text, settings);
    }

    /// <summary>Writes the record as JSON enciphered by the caller's cipher, replacing the file atomically.</summary>
    public static void SerializeToFile<T>(this T source, string path, IAESCryptographyController cipher, JsonSerializerSettings? settings = null,
        IList<JsonConverter>? converters = null)
    {
        var text = source.Serialize(settings);
        var encrypted = cipher.AESEncryption(text);
        Quillmoor.IO.AtomicFile.WriteAllText(path, encrypted);
    }

    /// <summary>
    /// Takes the record's text on the calling thread, enciphers it on a worker thread and then writes the file;
    /// later changes of the record do not reach the file.
    /// </summary>
    public static async Task SerializeToFileAsync<T>(this T source, string path, IAESCryptographyController cipher,
        JsonSerializerSettings? settings = null, IList<JsonConverter>? converters = null)
    {
        var text = source.Serialize(settings);
        var encrypted = await cipher.AESEncryptionAsync(text);
        Quillmoor.IO.AtomicFile.WriteAllText(path, encrypted);
    }

    /// <summary>Writes the record as plain JSON, replacing the file atomically.</summary>
    public static void SerializeToFileWithoutEncryption<T>(this T source, string path,
        JsonSerializerSettings? settings = null, IList<JsonConverter>? converters = null)
    {
        Quillmoor.IO.AtomicFile.WriteAllText(path, source.Serialize(settings));
    }

    private static T? ReadHandled<T>(string text, JsonSerializerSettings settings)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text, settings);
        }
        catch (JsonException ex)
        {
            // Errors the reader could not hand to the callback (a text that is not JSON at all) still give nothing.
            Log.Error("Deserialize error: Message " + ex.Message);
            return default;
        }
    }

    /// <summary>A reader's message on one line, without the advice to programmers some of them carry.</summary>
    private static string OneLine(string message) =>
        string.Join(" ", message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith("To fix this error", StringComparison.Ordinal)));
}
