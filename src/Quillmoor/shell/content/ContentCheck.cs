using System.Globalization;

namespace QMR;

/// <summary>
/// Finds what in a location's content leads nowhere: ids that no definition has, sector ids that name no sector,
/// texture and sound keys without a file, and shown texts without an English translation. Each problem names
/// the place and the broken value, so a designer can find it in the files.
/// </summary>
public sealed class ContentCheck
{
    /// <summary>Texture keys the game asks for that deliberately have no file yet: they get the generated placeholder.</summary>
    public static readonly IReadOnlyList<string> KnownPlaceholderTextures = ["Sector/Grey"];

    /// <summary>The area every player has open from the start; it needs no sector record.</summary>
    public const string StartSector = "Sector_1";

    private const string English = nameof(LocalizedLangs.EN);
    private const float SameCell = 0.1f;

    private readonly ShippedContent _content;
    private readonly List<string> _problems = [];
    private readonly HashSet<string> _definitionIds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _sectorIds = new(StringComparer.Ordinal) { StartSector };
    private readonly HashSet<string> _branches = new(StringComparer.Ordinal);
    private readonly HashSet<string> _placedIds = new(StringComparer.Ordinal);
    private readonly IReadOnlyDictionary<string, string> _english;

    private ContentCheck(ShippedContent content)
    {
        _content = content;
        _english = content.Tables.TryGetValue(English, out var table) ? table : new Dictionary<string, string>();
    }

    /// <summary>Every problem of the content; empty when it holds together.</summary>
    public static IReadOnlyList<string> Run(ShippedContent content)
    {
        var check = new ContentCheck(content);
        check.CheckAll();
        return check._problems;
    }

    private void CheckAll()
    {
        _problems.AddRange(_content.ReadingProblems);
        if (!_content.Tables.ContainsKey(English))
        {
            Problem($"Localization/{English}.csv: the English table is missing");
        }
        var definitions = _content.Definitions?.EntityData ?? [];
        var level = _content.Level?.EntityData ?? [];
        foreach (var (key, record) in definitions)
        {
            _definitionIds.Add(key);
            if (record is SectorData)
            {
                _sectorIds.Add(key);
            }
            if (record is FigureData { BranchName: { } branch })
            {
                _branches.Add(branch);
            }
        }
        foreach (var record in level)
        {
            if (!string.IsNullOrEmpty(record.UniqueID) && !_placedIds.Add(record.UniqueID))
            {
                Problem($"{LevelPlace(record)}: the UniqueID '{record.UniqueID}' is used twice");
            }
        }

        foreach (var (key, record) in definitions)
        {
            var place = $"EntityData/{_content.Location}EntityData '{key}'";
            if (record.EntityID != key)
            {
                Problem($"{place}: its EntityID '{record.EntityID}' differs from its key");
            }
            EntityReferences.Visit(record, place, this);
        }
        CheckLevel(definitions, level);
        ConfigReferences.Visit(_content.Configs, this);
        TaskReferences.Visit(_content, this);
        MonetisationReferences.Visit(_content, this);
        LiveOpsReferences.Visit(_content, this);
        LiveOpsEventReferences.Visit(_content, this);
        SocialReferences.Visit(_content, this);
        CheckProgression(definitions.Values);
        // The first ambience clip of a set is the one that must exist; the second is optional.
        Sound("ambience", SoundClipKeys.AmbientKey(SoundClipKeys.GeneralSet, 0));
        Sound("ambience", SoundClipKeys.AmbientKey(_content.Location, 0));
    }

    private void CheckLevel(Dictionary<string, EntityData> definitions, List<EntityData> level)
    {
        if (level.Count == 0)
        {
            Problem($"LevelData/{_content.Location}Level.json: the level places nothing");
        }
        var tiles = level.OfType<TileData>().Select(t => (t.PositionX, t.PositionY)).ToList();
        foreach (var record in level)
        {
            var place = LevelPlace(record);
            if (string.IsNullOrEmpty(record.UniqueID))
            {
                Problem($"{place}: it has no UniqueID");
            }
            if (record.EntityID is null || !definitions.TryGetValue(record.EntityID, out var definition))
            {
                Problem($"{place}: '{record.EntityID}' names no entity");
                continue;
            }
            if (definition.GetType() != record.GetType())
            {
                Problem($"{place}: it is a {record.GetType().Name}, its definition a {definition.GetType().Name}");
            }
            if (record is not TileData && record.EntityType is "Figure" or "Character" or "Butler" or "Sector" or "Mist"
                && !tiles.Any(t => MathF.Abs(t.PositionX - record.PositionX) < SameCell && MathF.Abs(t.PositionY - record.PositionY) < SameCell))
            {
                Problem($"{place}: '{record.EntityID}' stands on no tile");
            }
            EntityReferences.Visit(record, place, this);
        }
    }

    // Sectors ask for player levels that the experience table must reach.
    private void CheckProgression(IEnumerable<EntityData> definitions)
    {
        var levels = _content.Configs.PlayerExperienceConfig.ExperienceToNextLevel.Count + 1;
        foreach (var sector in definitions.OfType<SectorData>().Where(s => s.PlayerLvl > levels))
        {
            Problem($"Sector '{sector.EntityID}': player level {sector.PlayerLvl} is beyond the experience table's {levels} levels");
        }
        foreach (var type in Enum.GetValues<ShopType>().Where(t => _content.Configs.CurrencyShopsConfig._simpleShops.All(s => s._shopType != t)))
        {
            Problem($"config/CurrencyShopsConfig: no shop of type '{type}'");
        }
    }

    private static string LevelPlace(EntityData record) =>
        $"LevelData entry '{record.UniqueID}' at ({record.PositionX.ToString(CultureInfo.InvariantCulture)}, {record.PositionY.ToString(CultureInfo.InvariantCulture)})";

    internal void Problem(string message) => _problems.Add(message);

    /// <summary>A location played apart from the home (an event's, a travel's): its own files must ship.</summary>
    internal void LocationFiles(string place, string? location)
    {
        if (!QMR.DataManagement.SaveFileNames.IsValidLocation(location))
        {
            Problem($"{place}: '{location}' is no location name");
            return;
        }
        foreach (var file in new[] { $"EntityData/{location}EntityData.json", $"LevelData/{location}Level.json",
                     $"DialogueData/{location}DialogueData.json", $"QuestData/{location}RegularQuestData.json" })
        {
            if (!File.Exists(Path.Combine(_content.Root, file)))
            {
                Problem($"{place}: its location has no {file}");
            }
        }
    }

    /// <summary>An entity id: a definition's EntityID, or the UniqueID of a placed entity.</summary>
    internal void Id(string place, string? id)
    {
        if (!string.IsNullOrEmpty(id) && !_definitionIds.Contains(id) && !_placedIds.Contains(id) && id != StartSector)
        {
            Problem($"{place}: '{id}' names no entity");
        }
    }

    internal void SectorId(string place, string? id)
    {
        if (!string.IsNullOrEmpty(id) && !_sectorIds.Contains(id))
        {
            Problem($"{place}: '{id}' names no sector");
        }
    }

    internal void Branch(string place, string? branch)
    {
        if (!string.IsNullOrEmpty(branch) && !_branches.Contains(branch))
        {
            Problem($"{place}: '{branch}' names no branch");
        }
    }

    internal void Currency(string place, CurrencyData? currency)
    {
        if (currency is not null && !Enum.GetNames<ConsumableType>().Contains(currency.CurrencyType, StringComparer.Ordinal))
        {
            Problem($"{place}: '{currency.CurrencyType}' names no currency");
        }
    }

    /// <summary>A sprite key: the path under the sprites folder without ".png".</summary>
    internal void Texture(string place, string? key)
    {
        if (string.IsNullOrEmpty(key) || KnownPlaceholderTextures.Contains(key))
        {
            return;
        }
        if (!IsPlainKey(key) || !File.Exists(Path.Combine(_content.Root, "sprites", key.Replace('/', Path.DirectorySeparatorChar) + ".png")))
        {
            Problem($"{place}: the texture '{key}' has no file");
        }
    }

    /// <summary>A clip key as the sound loader asks for it ("Sounds/General/UIClick", "Ambience/Home/Home_0").</summary>
    internal void Sound(string place, string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }
        var relative = key.StartsWith("Sounds/", StringComparison.Ordinal) ? key["Sounds/".Length..] : key;
        var path = Path.Combine(_content.Root, "sounds", relative.Replace('/', Path.DirectorySeparatorChar));
        if (!IsPlainKey(key) || !(File.Exists(path + ".wav") || File.Exists(path + ".ogg")))
        {
            Problem($"{place}: the sound '{key}' has no file");
        }
    }

    /// <summary>A text the player sees: it needs an English translation.</summary>
    internal void Shown(string place, string? key)
    {
        if (!string.IsNullOrEmpty(key) && !_english.ContainsKey(key))
        {
            Problem($"{place}: the shown text '{key}' has no English translation");
        }
    }

    // Keys are relative paths of plain names: nothing that climbs out of the content folder.
    private static bool IsPlainKey(string key) =>
        !key.Contains("..", StringComparison.Ordinal) && !key.Contains('\\') && !Path.IsPathRooted(key);
}
