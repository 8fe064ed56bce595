using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.Tests.Shell;
using Xunit.Abstractions;

namespace QMR.Tests.PlayerData;

/// <summary>
/// Thousands of seeded mutations of a save the game wrote (its player file and its home collections): bytes of the
/// stored file flipped, characters of the text flipped, values retyped, type names changed, nodes deleted. Whatever
/// the mutation, the load ends in time without an exception, and either the file read completely, giving exactly the
/// progress its text states, or it is kept aside unchanged and the backup's progress is what the player gets.
/// The stored file is enciphered with an authenticated cipher, so a mutation of it on disk is always caught; the text
/// mutations are enciphered again, as a writer's bug or someone holding the key would, to reach the reader.
/// </summary>
public sealed class SaveLoaderFuzzTests : IDisposable
{
    private const int Mutations = 3_000;
    private const int Seed = 20_260_101;
    private static readonly TimeSpan Watchdog = TimeSpan.FromSeconds(30);
    private static readonly string[] Records = [SaveFileNames.PlayerData, "HomePlayerCollections.json"];

    private static readonly string[] TypeNames =
    [
        "PiggyBankController, Quillmoor", "System.IO.FileInfo, System.Private.CoreLib", "QMR.DataManagement.PlayerData, Quillmoor",
        "FigureData, Quillmoor", "NoSuchType, Quillmoor", "", "System.Collections.Generic.List`1[[System.Diagnostics.Process, System.Diagnostics.Process]], System.Private.CoreLib",
    ];

    private readonly ITestOutputHelper _output;
    private readonly SaveFixture _fixture;
    private readonly Dictionary<string, string> _backupText = new();
    private readonly Dictionary<string, string> _savedText = new();
    private readonly Dictionary<string, byte[]> _backupFile = new();
    private readonly Dictionary<string, byte[]> _savedFile = new();

    public SaveLoaderFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        // A memory-backed folder where the system has one: thousands of small writes, none of which needs a disk.
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var folder = Path.Combine(root, "qmr-fuzz-" + Guid.NewGuid().ToString("N"));
        _fixture = new SaveFixture(new AESCryptographyController(folder), folder);
        // The backup is the save before the last one: less progress than the file it backs.
        foreach (var name in Records)
        {
            var real = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "playerdata", "saves", name));
            _backupText[name] = real;
            _savedText[name] = WithMoreProgress(name, real);
            _backupFile[name] = Encipher(_backupText[name]);
            _savedFile[name] = Encipher(_savedText[name]);
        }
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task No_mutation_of_a_save_crashes_or_hangs_the_load_or_costs_progress_without_keeping_the_file_aside()
    {
        var kinds = new Dictionary<string, (int Read, int KeptAside, int StatesLess)>();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Mutations; i++)
        {
            var random = new Random(Seed + i);
            var target = Records[random.Next(Records.Length)];
            var (kind, file, text) = Mutate(random, target);
            Reset();
            File.WriteAllBytes(_fixture.PathOf(target), file);

            var load = Task.Run(Load);
            Assert.True(await Task.WhenAny(load, Task.Delay(Watchdog)) == load, $"mutation {i} ({kind} of {target}) did not finish loading within {Watchdog}");
            var loaded = await load;

            var keptAside = Directory.GetFiles(_fixture.Folder, target + ".unreadable-*");
            var expected = new Dictionary<string, string>(_savedText);
            if (keptAside.Length == 1)
            {
                Assert.Equal(file, File.ReadAllBytes(keptAside[0]));
                Assert.Equal(_backupFile[target], File.ReadAllBytes(_fixture.PathOf(target) + SaveFileStore.BackupSuffix));
                expected[target] = _backupText[target];
            }
            else
            {
                // A stored file is read only when its bytes still decipher to the saved text (a flip in the padding
                // bits of its last character, say); the cipher's tag catches every other change.
                expected[target] = text ?? _fixture.Cipher.AESDecryption(Encoding.UTF8.GetString(file));
                Assert.True(text is not null || expected[target] == _savedText[target], $"mutation {i} ({kind} of {target}) read changed stored bytes");
            }
            Assert.True(Stated(expected) == loaded,
                $"mutation {i} ({kind} of {target}, kept aside: {keptAside.Length == 1}): loaded {loaded}, expected {Stated(expected)}");
            var (read, aside, lower) = kinds.GetValueOrDefault(kind);
            var below = keptAside.Length == 0 && Below(loaded, Stated(_backupText)) ? 1 : 0;
            kinds[kind] = keptAside.Length == 1 ? (read, aside + 1, lower) : (read + 1, aside, lower + below);
        }
        clock.Stop();

        _output.WriteLine($"{Mutations} mutations in {clock.Elapsed.TotalSeconds:0.0} s");
        foreach (var (kind, (read, aside, lower)) in kinds.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            _output.WriteLine($"  {kind}: {aside} kept aside with the backup's progress, {read} read completely ({lower} of them stating less progress than the backup)");
        }
        // Only a text that itself says less (a node or a digit taken away) can read as less: never a stored file,
        // a value of another kind or a foreign type name.
        Assert.All(new[] { "stored bytes flipped", "values retyped", "type names changed" }, kind => Assert.Equal(0, kinds.GetValueOrDefault(kind).StatesLess));
    }

    /// <summary>The progress the loaded player has: level, experience, currency, opened sectors and models on the field.</summary>
    private Progress Load()
    {
        var save = _fixture.NewSaveManager();
        var stats = save.PlayerData.Stats!;
        save.ChangeData("Home");
        save.LoadLocalData();
        return new Progress(stats.CurrentLevel, stats.Experience, stats.Consumables.Sum(c => (long)(c?.Amount ?? 0)),
            save.Collections.OpenedSectors.Count, save.Collections.EntityData?.Count ?? 0);
    }

    private (string Kind, byte[] File, string? Text) Mutate(Random random, string target)
    {
        var kind = random.Next(5);
        if (kind == 0)
        {
            var stored = (byte[])_savedFile[target].Clone();
            for (var n = random.Next(1, 4); n > 0; n--)
            {
                stored[random.Next(stored.Length)] ^= (byte)random.Next(1, 256);
            }
            return ("stored bytes flipped", stored, null);
        }
        if (kind == 1)
        {
            var chars = _savedText[target].ToCharArray();
            for (var n = random.Next(1, 4); n > 0; n--)
            {
                chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
            }
            return Enciphered("text characters flipped", new string(chars));
        }
        var root = JObject.Parse(_savedText[target]);
        var nodes = root.DescendantsAndSelf().Where(node => node.Parent is not null && node is not JProperty).ToList();
        var node = nodes[random.Next(nodes.Count)];
        switch (kind)
        {
            case 2:
                node.Replace(OtherKindThan(node, random));
                return Enciphered("values retyped", root.ToString());
            case 3:
                var names = root.Descendants().OfType<JProperty>().Where(p => p.Name == "$type").ToList();
                names[random.Next(names.Count)].Value = TypeNames[random.Next(TypeNames.Length)];
                return Enciphered("type names changed", root.ToString());
            default:
                (node.Parent is JProperty property ? property : node).Remove();
                return Enciphered("nodes deleted", root.ToString());
        }
    }

    private (string, byte[], string?) Enciphered(string kind, string text) => (kind, Encipher(text), text);

    private static bool Below(Progress loaded, Progress backup) =>
        loaded.Level < backup.Level || loaded.Experience < backup.Experience || loaded.Currency < backup.Currency
        || loaded.Sectors < backup.Sectors || loaded.FieldModels < backup.FieldModels;

    /// <summary>A value of another kind than the node's, for the mutations that retype a value.</summary>
    internal static JToken OtherKindThan(JToken node, Random random)
    {
        JToken[] kinds = [new JValue("x"), new JValue(12345), new JValue(3.5), new JValue(true), JValue.CreateNull(), new JObject(), new JArray(), new JRaw("1e400"), new JValue("7")];
        JToken pick;
        do
        {
            pick = kinds[random.Next(kinds.Length)];
        }
        while (pick.Type == node.Type && pick.Type != JTokenType.Raw);
        return pick.DeepClone();
    }

    /// <summary>The two saved files and their backups as the game left them; what the last load set aside goes.</summary>
    private void Reset()
    {
        foreach (var path in Directory.GetFiles(_fixture.Folder, "*.unreadable-*"))
        {
            File.Delete(path);
        }
        foreach (var name in Records)
        {
            File.WriteAllBytes(_fixture.PathOf(name), _savedFile[name]);
            if (!File.Exists(_fixture.PathOf(name) + SaveFileStore.BackupSuffix))
            {
                File.WriteAllBytes(_fixture.PathOf(name) + SaveFileStore.BackupSuffix, _backupFile[name]);
            }
        }
    }

    private byte[] Encipher(string text) => Encoding.UTF8.GetBytes(_fixture.Cipher.AESEncryption(text));

    private static string WithMoreProgress(string name, string text)
    {
        var root = JObject.Parse(text);
        if (name == SaveFileNames.PlayerData)
        {
            var stats = root["Stats"]!;
            stats["CurrentLevel"] = stats.Value<int>("CurrentLevel") + 2;
            stats["Experience"] = stats.Value<int>("Experience") + 150;
            var first = Values(stats["Consumables"])[0];
            first["Amount"] = first.Value<int>("Amount") + 40;
        }
        else
        {
            var sectors = Values(root["OpenedSectors"]);
            sectors.Add("Sector_2");
            sectors.Add("Sector_3");
        }
        return root.ToString();
    }

    /// <summary>The progress the two texts state, read as the game's reader reads a text that has no error in it.</summary>
    private Progress Stated(IReadOnlyDictionary<string, string> texts)
    {
        var player = StatedOf(texts[SaveFileNames.PlayerData]);
        var home = StatedOf(texts["HomePlayerCollections.json"]);
        return player with { Sectors = home.Sectors, FieldModels = home.FieldModels };
    }

    private readonly Dictionary<string, Progress> _stated = new(StringComparer.Ordinal);

    private Progress StatedOf(string text)
    {
        if (_stated.TryGetValue(text, out var known))
        {
            return known;
        }
        var root = JObject.Parse(text);
        var stats = root["Stats"];
        var sectors = new HashSet<string?> { "Sector_1" };
        foreach (var sector in Values(root["OpenedSectors"]))
        {
            sectors.Add(sector.Type == JTokenType.Null ? null : sector.ToString());
        }
        var stated = new Progress(
            Number(stats?["CurrentLevel"]) is { } level ? (int)level : 1,
            (int)(Number(stats?["Experience"]) ?? 0),
            Values(stats?["Consumables"]).Sum(c => c.Type == JTokenType.Object ? Number(c["Amount"]) ?? 0 : 0),
            sectors.Count,
            Values(root["EntityData"]).Count);
        if (_savedText.ContainsValue(text) || _backupText.ContainsValue(text))
        {
            _stated[text] = stated;
        }
        return stated;
    }

    private static long? Number(JToken? token) => token is JValue { Type: not JTokenType.Null } value ? Convert.ToInt64(value.Value, System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>The elements of a collection as written: a plain array, or an object with its type and "$values".</summary>
    private static JArray Values(JToken? token) => token switch
    {
        JArray array => array,
        JObject { } typed when typed["$values"] is JArray values => values,
        _ => [],
    };

    private readonly record struct Progress(int Level, int Experience, long Currency, int Sectors, int FieldModels);
}
