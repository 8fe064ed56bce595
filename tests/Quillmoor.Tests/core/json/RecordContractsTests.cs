/*
 * Runs the game's JSON resolvers against twins built with makesRecordContracts: false, whose
 * contracts Newtonsoft makes, and fails on a difference between the two. Two tests compare
 * contracts directly: Reached collects the types to check and Differences lists what differs, down
 * to each member. The other comparisons push the same text through Read, Populate or ReadStrict
 * and then Write, once with each resolver, and compare the resulting strings. The reference
 * resolvers also prepare the input wherever input has to be made, so the resolver under test never
 * judges itself.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.Shell;

/// <summary>
/// The game's resolvers make a plain record's contract themselves; what any file reads and writes must stay what the
/// serializer's own contracts read and write, to the byte: every member, its order, name, readability and reading.
/// </summary>
public sealed class RecordContractsTests
{
    /// <summary>
    /// Both folders are looked up beside the test binaries, so the content and the saves have to be
    /// present in the build output.
    /// </summary>
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string Saves = Path.Combine(AppContext.BaseDirectory, "playerdata", "saves");

    // Each reader beside the same reader whose every contract is the serializer's own making.
    private static readonly ReflectedMembersResolver SerializersOwn = new(makesRecordContracts: false);
    private static readonly StrictNullsResolver StrictSerializersOwn = new(makesRecordContracts: false);

    /// <summary>
    /// The test takes a name other than "shared" to mean the strict pair, so a third name added
    /// here needs its own branch there.
    /// </summary>
    public static TheoryData<string> Resolvers => ["shared", "strict"];

    [Theory]
    [MemberData(nameof(Resolvers))]
    public void Every_contract_the_records_reach_is_the_one_the_serializer_makes(string reader)
    {
        // The casts give both branches one tuple type; without them the pairs are of two different
        // resolver classes and the conditional has no common type.
        var (ours, own) = reader == "shared"
            ? ((IContractResolver)ReflectedMembersResolver.Shared, (IContractResolver)SerializersOwn)
            : (StrictNullsResolver.Instance, StrictSerializersOwn);
        // An open generic type has no closed contract to compare, and interfaces and enums are not
        // records to build. Abstract classes pass the filter and are compared too.
        var records = typeof(RecordTypeBinder).Assembly.GetTypes()
            .Where(t => !t.IsInterface && !t.IsEnum && !t.ContainsGenericParameters && RecordTypeBinder.IsRecord(t))
            .ToList();
        // The walk follows the reference contracts, so a member that the game's resolver dropped
        // still has its type visited and its absence reported.
        var reached = Reached(records, own);

        var differences = reached.SelectMany(t => Differences(t, ours.ResolveContract(t), own.ResolveContract(t))).ToList();

        Assert.Empty(differences);
        // The comparison is worth something only over contracts made the game's way: the records the start reads most,
        // and the lists and maps they hold.
        Assert.All([typeof(FigureData), typeof(TileData), typeof(DataManagement.PlayerData), typeof(PlayerCollections), typeof(GlobalGameConfig), typeof(QuestData)],
            t => Assert.True(RecordMembers.Of(t) is not null, $"{t.Name}'s contract is not made by the game's resolver"));
        // The assembly's own types never include closed generics such as these, so finding them
        // shows that the walk went through members and did not stop at the records.
        Assert.All([typeof(List<EntityData>), typeof(Dictionary<string, EntityData>), typeof(List<string>), typeof(HashSet<string>), typeof(Dictionary<string, int>)],
            t => Assert.Contains(t, reached));
        // Each List<T> reached must have a description, whatever its T; the maps and the set above
        // are only required to be reached.
        Assert.All(reached.Where(t => t.IsConstructedGenericType && t.GetGenericTypeDefinition() == typeof(List<>)),
            t => Assert.NotNull(StandardCollections.Describe(t)));
        // int and int? are separate types with separate contracts, so both are named.
        Assert.All([typeof(string), typeof(int), typeof(int?), typeof(DateTime), typeof(LotType)], t =>
        {
            Assert.Contains(t, reached);
            Assert.NotNull(StandardValues.Describe(t));
        });
        // The opposite case: TasksModel counts as a record and is compared above, yet
        // RecordMembers gives no description for it. It shows that a null from Of is a possible
        // answer and the checks above mean something.
        Assert.Contains(typeof(TasksModel), records);
        Assert.Null(RecordMembers.Of(typeof(TasksModel)));
    }

    [Fact]
    public void Every_class_of_the_game_the_resolver_describes_itself_gets_the_contract_the_serializer_makes()
    {
        // Chosen by RecordMembers alone, without asking IsRecord, so this list can hold classes
        // that the previous test never starts from.
        var described = typeof(RecordTypeBinder).Assembly.GetTypes().Where(t => RecordMembers.Of(t) is not null).ToList();

        // Not only records: any class of the game a caller may hand a writer. Their objects are not made here, since
        // a service's constructor may start work of its own.
        var differences = described.SelectMany(t => Differences(t, ReflectedMembersResolver.Shared.ResolveContract(t), SerializersOwn.ResolveContract(t), make: false)).ToList();

        Assert.Empty(differences);
        // An empty list would make the check above pass without comparing anything; one known
        // member rules that out.
        Assert.Contains(typeof(FigureData), described);
    }

    /// <summary>
    /// The type is the root the file is read as, and each row runs as a test of its own. For
    /// List&lt;IBasePredicates&gt; the declared item is an interface, so the class of each item has
    /// to be settled during the read.
    /// </summary>
    public static TheoryData<string, Type> ContentFiles => new()
    {
        { "EntityData/HomeEntityData.json", typeof(Dictionary<string, EntityData>) },
        { "EntityData/BasementEntityData.json", typeof(Dictionary<string, EntityData>) },
        { "EntityData/EgyptEntityData.json", typeof(Dictionary<string, EntityData>) },
        { "EntityData/MeadowEntityData.json", typeof(Dictionary<string, EntityData>) },
        { "EntityData/FairGroundsEntityData.json", typeof(Dictionary<string, EntityData>) },
        { "EntityData/GardenFairEntityData.json", typeof(Dictionary<string, EntityData>) },
        { "LevelData/HomeLevel.json", typeof(List<EntityData>) },
        { "LevelData/BasementLevel.json", typeof(List<EntityData>) },
        { "LevelData/EgyptLevel.json", typeof(List<EntityData>) },
        { "LevelData/MeadowLevel.json", typeof(List<EntityData>) },
        { "LevelData/FairGroundsLevel.json", typeof(List<EntityData>) },
        { "LevelData/GardenFairLevel.json", typeof(List<EntityData>) },
        { "QuestData/HomeRegularQuestData.json", typeof(List<QuestData>) },
        { "QuestData/DailyQuestData.json", typeof(List<QuestData>) },
        { "QuestData/EgyptRegularQuestData.json", typeof(List<QuestData>) },
        { "QuestData/MeadowRegularQuestData.json", typeof(List<QuestData>) },
        { "RewardTrackData/RewardTrackData.json", typeof(List<RewardTrackData>) },
        { "EventData/EventData.json", typeof(List<EventData>) },
        { "UIAppearData/UIAppearData.json", typeof(List<UITutorialData>) },
        { "CharactersMessageData/CharactersMessageData.json", typeof(List<CharactersMessageData>) },
        { "DialogueData/HomeDialogueData.json", typeof(List<DialogueData>) },
        { "ADLimits/ADLimit.json", typeof(ADLimits) },
        { "AirshipData/AirshipData.json", typeof(List<IBasePredicates>) },
        { "CalendarData/CalendarData.json", typeof(List<CalendarData>) },
        { "CommonTask/AdWaterfallData.json", typeof(List<List<Lot>>) },
        { "CommonTask/ChangeLogData.json", typeof(List<ChangeLogData>) },
        { "CommonTask/CommonTaskData.json", typeof(List<IBasePredicates>) },
        { "CommonTask/FinishRoomRewardData.json", typeof(List<RoomRewardData>) },
        { "CommonTask/LiveOpsData.json", typeof(List<IBasePredicates>) },
        { "CommonTask/PiggyBankData.json", typeof(PiggyBankData) },
        { "CommonTask/SeasonPassData.json", typeof(List<SeasonPassData>) },
        { "CommonTask/WheelOfFortuneData.json", typeof(List<WheelSector>) },
        { "NotesData/NotesData.json", typeof(NotesData) },
        { "OffersData/OffersData.json", typeof(List<IBasePredicates>) },
        { "PlayerLevelRewardData/PlayerLevelRewardData.json", typeof(List<PlayerLevelRewardData>) },
        { "Social/FriendsRewardTrackData.json", typeof(FriendsRewardTrackData) },
        { "store/StoreCatalog.json", typeof(Dictionary<string, Quillmoor.Platform.Store.StoreCatalogEntry>) },
    };

    [Theory]
    [MemberData(nameof(ContentFiles))]
    public void A_shipped_content_file_reads_and_writes_as_with_the_serializer_s_own_contracts(string file, Type type)
    {
        var text = File.ReadAllText(Path.Combine(Content, file));
        // Done once before either read, so both readers meet the binder in the same state.
        RecordTypeBinder.Admit(type);

        // Each resolver does both halves, reading and writing, so a difference in either one
        // reaches the final text. The yardstick is the reference's output and not the file's own
        // text, whose layout may differ.
        var ours = Write(Read(text, type, ReflectedMembersResolver.Shared), ReflectedMembersResolver.Shared);
        var own = Write(Read(text, type, SerializersOwn), SerializersOwn);

        Assert.Equal(own, ours);
        // Two empty results would be equal as well. "[]" and "{}" have 2 characters and "null" has
        // 4, so the floor of 20 turns such a read into a failure that shows the text.
        Assert.True(ours.Length > 20, ours);
    }

    [Fact]
    public void The_shipped_configuration_reads_and_writes_as_with_the_serializer_s_own_contracts()
    {
        // A configuration field takes part only if a file bears its name, as in config/<field
        // name>.json; the others drop out silently here.
        var files = ConfigsLoader.SubAssets().Where(m => File.Exists(ConfigFile(m))).ToList();

        foreach (var member in files)
        {
            var text = File.ReadAllText(ConfigFile(member));
            // Each call fills a fresh object of the field's type, so nothing of the first reading
            // can leak into the second.
            var ours = Write(Populate(member.FieldType, text, ReflectedMembersResolver.Shared), ReflectedMembersResolver.Shared);
            var own = Write(Populate(member.FieldType, text, SerializersOwn), SerializersOwn);
            Assert.True(own == ours, $"{member.Name}: {ours} differs from {own}");
        }
        // Every file of the folder but the input map, which the configuration does not hold.
        Assert.Equal(39, files.Count);
    }

    /// <summary>
    /// A source of "{}" is itself the text to read and gives a record of defaults; any other source
    /// is a file name under the saves folder.
    /// </summary>
    public static TheoryData<string, Type> SaveTexts => new()
    {
        { "PlayerData.json", typeof(DataManagement.PlayerData) },
        { "HomePlayerCollections.json", typeof(PlayerCollections) },
        { "{}", typeof(DataManagement.PlayerData) },
        { "{}", typeof(PlayerCollections) },
        { "{}", typeof(SettingsData) },
        { "{}", typeof(PlayerModel) },
        { "{}", typeof(SharedData) },
        { "{}", typeof(VersionData) },
        { "{}", typeof(PlayerStats) },
        { "{}", typeof(QuestDataController) },
        { "{}", typeof(EventDataManager) },
        { "{}", typeof(TasksModel) },
        { "{}", typeof(CalendarDataModel) },
        { "{}", typeof(TravelDataManger) },
        { "{}", typeof(ShelfDataManager) },
        { "{}", typeof(NotesDataModel) },
    };

    [Theory]
    [MemberData(nameof(SaveTexts))]
    public void A_save_record_reads_strictly_and_writes_as_with_the_serializer_s_own_contracts(string source, Type type)
    {
        // Some members are counted from the clock as they are written.
        using var clock = LocalClock.Use(() => new DateTime(2026, 12, 20, 10, 0, 0, DateTimeKind.Local));
        // Admission names the resolver here, so it is asked for once for each of the two strict
        // readers used below.
        RecordTypeBinder.Admit(type, StrictNullsResolver.Instance);
        RecordTypeBinder.Admit(type, StrictSerializersOwn);
        // The record as the game writes it back: every member is in the text, and none is left to a constructor's clock.
        var raw = source == "{}" ? source : File.ReadAllText(Path.Combine(Saves, source));
        // Read and written by the reference resolvers alone, so the input of both readings below
        // cannot carry a mistake of the resolver under test.
        var text = Write(ReadStrict(raw, type, StrictSerializersOwn), SerializersOwn, save: true);

        var ours = ReadStrict(text, type, StrictNullsResolver.Instance);
        var own = ReadStrict(text, type, StrictSerializersOwn);

        // Compared in both written forms. The save form shows nulls and the class of every object,
        // which the default form on the next lines need not show. The strict resolvers only read;
        // the ordinary pair does the writing.
        Assert.Equal(Write(own, SerializersOwn, save: true), Write(ours, ReflectedMembersResolver.Shared, save: true));
        Assert.Equal(Write(own, SerializersOwn), Write(ours, ReflectedMembersResolver.Shared));
        // An exact match of class, which equal texts do not prove: both readings could have
        // produced the same wrong one.
        Assert.IsType(type, ours);
    }

    [Fact]
    public void A_strict_read_refuses_a_null_number_in_a_record_the_game_s_resolver_describes()
    {
        // FigureLvl is a number that cannot be null. The refusal comes back as a result with
        // IsRead false and an error naming the member, and is not thrown.
        var read = """{"EntityID":"Cup_1","FigureLvl":null}""".DeserializeStrict<FigureData>();

        // Keeps the case on a contract the game's resolver describes; for a class left to the
        // serializer, the refusal would say nothing about that resolver.
        Assert.True(RecordMembers.Of(typeof(FigureData)) is not null);
        Assert.False(read.IsRead);
        Assert.Contains("FigureLvl", read.Error, StringComparison.Ordinal);
    }

    private static string ConfigFile(FieldInfo member) => Path.Combine(Content, "config", member.Name + ".json");

    /// <summary>
    /// Takes the game's full reader settings and exchanges only the resolver. A null result is let
    /// through; Write turns it into "null", which the content test's length check rejects.
    /// </summary>
    private static object Read(string text, Type type, IContractResolver resolver)
    {
        var settings = JsonSettingsSets.FullReader(null);
        settings.ContractResolver = resolver;
        return JsonConvert.DeserializeObject(text, type, settings)!;
    }

    private static object ReadStrict(string text, Type type, IContractResolver resolver)
    {
        var settings = JsonSettingsSets.StrictReader();
        settings.ContractResolver = resolver;
        return JsonConvert.DeserializeObject(text, type, settings)!;
    }

    private static object Populate(Type type, string text, IContractResolver resolver)
    {
        // Needs a constructor without parameters. The text is laid over the defaults that
        // constructor sets, so a field absent from the file keeps its default.
        var asset = Activator.CreateInstance(type)!;
        var settings = ConfigsLoader.Settings();
        settings.ContractResolver = resolver;
        // A name in the file without a matching member now throws, so a member lost by a resolver
        // fails at once instead of being skipped.
        settings.MissingMemberHandling = MissingMemberHandling.Error;
        JsonConvert.PopulateObject(text, asset, settings);
        return asset;
    }

    // The game's default writer, or the save files' one: nulls written and a type name on every object.
    private static string Write(object value, IContractResolver resolver, bool save = false)
    {
        var settings = save
            ? JsonSettingsSets.Guarded(new JsonSerializerSettings
            {
                NullValueHandling = NullValueHandling.Include,
                TypeNameHandling = TypeNameHandling.All,
                TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
                ContractResolver = resolver,
            })
            : JsonSettingsSets.DefaultWriter();
        // Needed after the choice, because the default writer arrives with a resolver of the
        // game's own; without this line the reference text would be written by the resolver under
        // test.
        settings.ContractResolver = resolver;
        return JsonConvert.SerializeObject(value, settings);
    }

    // The records with every type their members, items and values are declared as, as the serializer walks them.
    private static List<Type> Reached(IEnumerable<Type> records, IContractResolver resolver)
    {
        // The set keeps records that refer to each other from looping for ever, while the list
        // beside it keeps the order in which types were first met.
        var reached = new HashSet<Type>();
        var order = new List<Type>();
        var pending = new Stack<Type>(records);
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            // A type may be pushed many times before it is popped, once for each member declared
            // as it; only the first pop goes further.
            if (!reached.Add(type))
            {
                continue;
            }
            order.Add(type);
            // Objects lead to their members' types, lists to the item type, maps to key and value
            // types. Strings, numbers and other kinds are leaves. A List<EntityData>, for example,
            // leads to EntityData and from there to that record's members.
            var next = resolver.ResolveContract(type) switch
            {
                JsonObjectContract record => record.Properties.Where(p => !p.Ignored).Select(p => p.PropertyType),
                JsonArrayContract list => [list.CollectionItemType],
                JsonDictionaryContract map => [map.DictionaryKeyType, map.DictionaryValueType],
                _ => [],
            };
            // OfType drops nulls as well, which occur where a contract knows no item, key or value
            // type.
            foreach (var member in next.OfType<Type>())
            {
                pending.Push(member);
            }
        }
        return order;
    }

    // Everything of a contract the serializer reads, ours against its own; its members one by one, in order.
    private static IEnumerable<string> Differences(Type type, JsonContract ours, JsonContract own, bool make = true)
    {
        // Stops at a difference of kind, since properties found on one class could not be read
        // from an object of the other.
        if (ours.GetType() != own.GetType())
        {
            yield return $"{type}: a {ours.GetType().Name}, not a {own.GetType().Name}";
            yield break;
        }
        // Properties is left out because a collection is compared only by its count there; the
        // members are gone through one by one further down.
        foreach (var difference in PublicDifferences(type.Name, ours, own, nameof(JsonObjectContract.Properties)))
        {
            yield return difference;
        }
        // Creators are compared only as being delegates, so ours is run once to see that it makes
        // the class it promises. Callers pass make: false where running a constructor could have
        // effects.
        if (make && ours.DefaultCreator is { } create && create().GetType() != ours.CreatedType)
        {
            yield return $"{type}: makes a {create().GetType()}";
        }
        if (ours is not JsonObjectContract record)
        {
            yield break;
        }
        var theirs = ((JsonObjectContract)own).Properties;
        // Joined in order, so "a,b" against "b,a" is a difference although the members are the
        // same. Leaving on a mismatch also keeps the loop below from pairing unlike members or
        // running past the end.
        var names = (string.Join(",", record.Properties.Select(p => p.PropertyName)), string.Join(",", theirs.Select(p => p.PropertyName)));
        if (names.Item1 != names.Item2)
        {
            yield return $"{type}: members {names.Item1} against {names.Item2}";
            yield break;
        }
        for (var i = 0; i < theirs.Count; i++)
        {
            foreach (var difference in PublicDifferences($"{type.Name}.{theirs[i].PropertyName}", record.Properties[i], theirs[i]))
            {
                yield return difference;
            }
            // The property comparison checks value providers only by kind, so two that reach
            // different members would look the same. This names the field or property behind each.
            var (mine, their) = (Member(record.Properties[i].ValueProvider), Member(theirs[i].ValueProvider));
            if (mine != their)
            {
                yield return $"{type.Name}.{theirs[i].PropertyName}: reached through {mine} against {their}";
            }
        }
    }

    // Delegates, value providers and converters (made anew for each member that names one) compared by kind,
    // collections by count, everything else by value.
    private static IEnumerable<string> PublicDifferences(string place, object ours, object own, string? leftOut = null)
    {
        foreach (var property in ours.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer has no value to read without an argument.
            if (property.Name == leftOut || property.GetIndexParameters().Length > 0)
            {
                continue;
            }
            var (mine, their) = (property.GetValue(ours), property.GetValue(own));
            // The order of the arms matters. Nulls go first so that GetType can be called later,
            // and strings go before IEnumerable because a string is a sequence too: by count,
            // "abc" and "xyz" would pass as equal.
            var same = (mine, their) switch
            {
                (null, null) => true,
                (null, _) or (_, null) => false,
                (Delegate, Delegate) => true,
                (IValueProvider or IAttributeProvider or JsonConverter, _) => mine.GetType() == their.GetType(),
                (string, _) => Equals(mine, their),
                (IEnumerable a, IEnumerable b) => a.Cast<object>().Count() == b.Cast<object>().Count(),
                _ => Equals(mine, their),
            };
            if (!same)
            {
                yield return $"{place}.{property.Name}: {mine ?? "null"} against {their ?? "null"}";
            }
        }
    }

    /// <summary>
    /// Reads the provider's private _memberInfo field by its name. A provider without such a field
    /// is given by its class name and a missing one as "nothing", so for those the comparison says
    /// no more than the kind.
    /// </summary>
    private static string Member(IValueProvider? provider) =>
        provider?.GetType().GetField("_memberInfo", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(provider) is MemberInfo member
            ? $"{member.DeclaringType}.{member.Name}"
            : provider?.GetType().Name ?? "nothing";
}
