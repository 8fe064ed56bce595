using System.Diagnostics;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.Tests.Shell;
using Xunit.Abstractions;

namespace QMR.Tests.PlayerData;

/// <summary>
/// Thousands of seeded mutations of the home's level, its definitions and the English table served by the content
/// server: texts cut short, characters flipped, spans deleted or doubled, values retyped, nodes deleted, type names
/// changed, lines broken. Whatever the mutation, the load of the home ends without an exception, the content version
/// the device holds is never lowered (it stays, or becomes the served one when the whole batch read), a refused batch
/// leaves every kept copy as it was, and every figure the player placed stays in the saved collections and on the field.
/// </summary>
public sealed class ContentDownloadFuzzTests
{
    private const int Mutations = 2_000;
    private const int Workers = 4;
    private const int Seed = 20_261_228;

    private static readonly string[] Targets = [ContentServerFixture.LevelPath, ContentServerFixture.DefinitionsPath, ContentServerFixture.TablePath];

    private static readonly string[] TypeNames =
    [
        "TileData, Quillmoor", "System.IO.FileInfo, System.Private.CoreLib", "NoSuchType, Quillmoor", "", "CharacterData, Quillmoor",
    ];

    private readonly ITestOutputHelper _output;
    private readonly Dictionary<string, string> _served = new(StringComparer.Ordinal);

    public ContentDownloadFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        using var content = new ContentServerFixture();
        foreach (var target in Targets)
        {
            _served[target] = content.Server.Files[target];
        }
    }

    [Fact]
    public async Task No_mutation_of_the_served_content_crashes_the_load_lowers_the_version_or_costs_a_placed_figure()
    {
        var clock = Stopwatch.StartNew();
        // Each worker has a device and a content server of its own; mutation i goes to worker i % Workers, so the
        // outcome of every mutation is the same at every run.
        var workers = Enumerable.Range(0, Workers).Select(w => Task.Run(() => RunWorkerAsync(w))).ToArray();
        var outcomes = (await Task.WhenAll(workers)).SelectMany(o => o)
            .GroupBy(o => o.Kind, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => (Taken: g.Count(o => !o.Refused), Refused: g.Count(o => o.Refused)), StringComparer.Ordinal);
        clock.Stop();

        _output.WriteLine($"{Mutations} mutations in {clock.Elapsed.TotalSeconds:0.0} s on {Workers} workers");
        foreach (var (kind, (taken, refused)) in outcomes.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            _output.WriteLine($"  {kind}: {refused} refused, {taken} taken");
        }
        Assert.Equal(Mutations, outcomes.Values.Sum(o => o.Taken + o.Refused));
        // A JSON text cut short never reads as a whole file (a table cut at the end of a line is a shorter table).
        Assert.Equal(0, outcomes.GetValueOrDefault("cut short JSON").Taken);
        Assert.All(outcomes.Keys.Where(k => k != "nodes deleted"), kind => Assert.True(outcomes[kind].Refused > 0, kind + " was never refused"));
    }

    private async Task<List<(string Kind, bool Refused)>> RunWorkerAsync(int worker)
    {
        using var content = new ContentServerFixture();
        content.ResetDevice();
        var before = ContentServerFixture.Progress(await LoadAsync(content));
        Assert.Equal(6, before.OnField.Length);
        var kept = KeptCopies(content);
        var outcomes = new List<(string, bool)>();
        var taken = false;
        for (var i = worker; i < Mutations; i += Workers)
        {
            var random = new Random(Seed + i);
            var target = Targets[random.Next(Targets.Length)];
            var (kind, text) = Mutate(random, target);
            content.ResetServer();
            content.Server.Files[target] = text;
            if (taken)
            {
                // A batch that was taken wrote the kept copies and the version: the device starts again from version 3.
                content.ResetDevice();
            }

            var services = await LoadAsync(content);

            var version = content.KeptVersionNow();
            var what = $"mutation {i} ({kind} of {target})";
            Assert.True(version is ContentServerFixture.KeptVersion or ContentServerFixture.ServedVersion, $"{what} left version {version}");
            var (onField, inSave) = ContentServerFixture.Progress(services);
            Assert.True(before.OnField.SequenceEqual(onField), $"{what} changed the placed figures on the field: {string.Join(", ", onField)}");
            Assert.True(before.InSave.SequenceEqual(inSave), $"{what} changed the saved figures: {string.Join(", ", inSave)}");
            var refused = version == ContentServerFixture.KeptVersion;
            Assert.True(!refused || kept.SequenceEqual(KeptCopies(content)), $"{what} was refused but changed a kept copy");
            taken = !refused;
            outcomes.Add((kind, refused));
        }
        return outcomes;
    }

    private static async Task<PlayerDataServices> LoadAsync(ContentServerFixture content)
    {
        var services = content.Start();
        await services.Loader.LoadAsync("Home");
        return services;
    }

    private static string[] KeptCopies(ContentServerFixture content) =>
        [content.KeptText("HomeLevel.json"), content.KeptText("HomeEntityData.json"), content.KeptText("EN.csv")];

    private (string Kind, string Text) Mutate(Random random, string target)
    {
        var text = _served[target];
        var json = target != ContentServerFixture.TablePath;
        var kind = random.Next(json ? 7 : 5);
        switch (kind)
        {
            case 0:
                return (json ? "cut short JSON" : "cut short table", text[..random.Next(1, text.TrimEnd().Length)]);
            case 1:
                var chars = text.ToCharArray();
                for (var n = random.Next(1, 4); n > 0; n--)
                {
                    chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
                }
                return ("characters flipped", new string(chars));
            case 2:
                var start = random.Next(text.Length);
                return ("span deleted", text.Remove(start, random.Next(1, Math.Min(200, text.Length - start) + 1)));
            case 3:
                var from = random.Next(text.Length);
                var span = text.Substring(from, random.Next(1, Math.Min(200, text.Length - from) + 1));
                return ("span doubled", text.Insert(random.Next(text.Length), span));
            case 4 when !json:
                var lines = text.Split('\n').ToList();
                lines[random.Next(lines.Count)] = random.Next(3) switch { 0 => "no bar here", 1 => "|no key", _ => "two|bars|here" };
                return ("line broken", string.Join('\n', lines));
            case 4:
                var root = JToken.Parse(text);
                var node = Nodes(root, random);
                node.Replace(SaveLoaderFuzzTests.OtherKindThan(node, random));
                return ("values retyped", root.ToString());
            case 5:
                var parsed = JToken.Parse(text);
                var removed = Nodes(parsed, random);
                (removed.Parent is JProperty property ? property : removed).Remove();
                return ("nodes deleted", parsed.ToString());
            default:
                var typed = JToken.Parse(text);
                var names = ((JContainer)typed).Descendants().OfType<JProperty>().Where(p => p.Name == "$type").ToList();
                names[random.Next(names.Count)].Value = TypeNames[random.Next(TypeNames.Length)];
                return ("type names changed", typed.ToString());
        }
    }

    private static JToken Nodes(JToken root, Random random)
    {
        var nodes = ((JContainer)root).Descendants().Where(node => node.Parent is not null && node is not JProperty).ToList();
        return nodes[random.Next(nodes.Count)];
    }
}
