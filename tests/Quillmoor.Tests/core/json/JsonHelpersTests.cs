/*
 * Checks the JSON helpers that write, read and clone game records. Written text carries type
 * names, and reading uses them to rebuild the right subclasses, but only for types the binder
 * admits as records. The lenient reader logs a bad member and carries on, while the strict one
 * reports that the read failed. Cloning goes through text as well, so it yields separate objects
 * and shares some of the reader's rules about nulls and types. Tests of failing input capture the
 * log and assert on its lines as well as on the result.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace QMR.Tests.Shell;

public sealed class JsonHelpersTests
{
    /// <summary>
    /// A new instance per call, with a nested object and a list inside it, so type names and copies
    /// can be checked at more than one depth.
    /// </summary>
    private static FigureData Cup() => new()
    {
        EntityID = "Cup_1",
        FigureName = "Cup",
        BranchName = "Cups",
        FigureLvl = 1,
        Mergable = true,
        MergeData = new MergeData { MergableData = { new MergableData { ItemId = "Cup_2", DropRate = 100, MinAmount = 1, MaxAmount = 1 } } },
    };

    [Fact]
    public void Serialize_without_settings_writes_indented_text_with_type_first_no_nulls_and_plain_arrays()
    {
        var text = Cup().Serialize();

        // A line break followed by two spaces and a quote shows the indentation.
        Assert.Contains("\n  \"", text);
        var root = JObject.Parse(text);
        AssertTypeFirst(root);
        Assert.Equal("FigureData, Quillmoor", root["$type"]!.Value<string>());
        // Null members are left out of the text altogether, so looking them up gives null rather
        // than a JSON null token.
        Assert.Null(root["UniqueID"]);
        Assert.Null(root["ChestData"]);
        Assert.Equal(JTokenType.Array, root["MergeData"]!["MergableData"]!.Type);
    }

    /// <summary>
    /// The wrapper object exists because a plain JSON array has no place for a type name: the
    /// list's own type goes into $type and its elements into $values.
    /// </summary>
    [Fact]
    public void With_type_names_on_all_a_collection_is_an_object_of_type_and_values()
    {
        var settings = new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.All };

        var list = JObject.Parse(Cup().Serialize(settings))["MergeData"]!["MergableData"]!;

        Assert.Equal(["$type", "$values"], ((JObject)list).Properties().Select(p => p.Name));
        Assert.StartsWith("System.Collections.Generic.List`1[[MergableData, Quillmoor]]", list["$type"]!.Value<string>());
    }

    /// <summary>
    /// The declared element type is only EntityData, so the $type of each element is what brings
    /// the subclass back.
    /// </summary>
    [Fact]
    public void A_mixed_list_reads_back_as_the_same_subclasses_in_order()
    {
        List<EntityData> level = [new TileData { EntityID = "t" }, Cup(), new CharacterData { EntityID = "Mom" }];

        var read = level.Serialize().Deserialize<List<EntityData>>()!;

        Assert.Collection(read, e => Assert.IsType<TileData>(e), e => Assert.IsType<FigureData>(e), e => Assert.IsType<CharacterData>(e));
        Assert.Equal("Cup_2", ((FigureData)read[1]).MergeData!.MergableData.Single().ItemId);
    }

    [Fact]
    public void CloneJson_keeps_the_run_time_class_and_shares_no_object()
    {
        // Declared as the base class on purpose: the copy must still be a FigureData, with the
        // members that only the subclass has.
        EntityData source = Cup();
        var shared = new FigureOnPlatformData { FigureID = "Vase" };
        var tile = new TileData { FigureOnPlatformData = { shared, shared } };

        var copy = Assert.IsType<FigureData>(source.CloneJson());
        var tileCopy = tile.CloneJson()!;

        Assert.Equal(source.Serialize(), copy.Serialize());
        Assert.NotSame(((FigureData)source).MergeData, copy.MergeData);
        Assert.NotSame(((FigureData)source).MergeData!.MergableData[0], copy.MergeData!.MergableData[0]);
        // The same object sits twice in the source list, but cloning does not keep references, so
        // the copy holds two separate objects.
        Assert.NotSame(tileCopy.FigureOnPlatformData[0], tileCopy.FigureOnPlatformData[1]);
        Assert.Null(((EntityData?)null).CloneJson());
    }

    [Fact]
    public void CloneJson_gives_a_null_member_its_constructor_value()
    {
        var source = new AbsorberData { PathToHint = null, CurrentLevel = 4 };

        var copy = source.CloneJson()!;

        // The null is not carried over, so the value the constructor set, an empty string,
        // remains. A clone is therefore not always equal to its source, and code that tells null
        // from empty must not rely on it.
        Assert.Equal(string.Empty, copy.PathToHint);
        Assert.Equal(4, copy.CurrentLevel);
    }

    [Fact]
    public void Reading_appends_to_constructor_entries_but_a_clone_replaces_them()
    {
        const string text = """{"$type":"GlobalGameConfig, Quillmoor","_energyPerLevel":[1,2]}""";
        var source = new GlobalGameConfig { _energyPerLevel = [3, 4] };

        // The constructor already puts 10 in the list, and reading adds to it: 10, then 1 and 2. A
        // clone must replace instead, or its source of 3 and 4 would come back as 10, 3, 4.
        Assert.Equal([10, 1, 2], text.Deserialize<GlobalGameConfig>()!.EnergyPerLevel);
        Assert.Equal([3, 4], source.CloneJson()!.EnergyPerLevel);
    }

    [Fact]
    public void CloneJson_with_caller_settings_still_refuses_types_outside_the_game()
    {
        var settings = new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.All };

        Assert.NotNull(Cup().CloneJson(settings));
        // With the caller's settings a refused type throws, where the lenient reads elsewhere in
        // this class log and return null.
        Assert.ThrowsAny<JsonException>(() => ((object)new List<Uri> { new("https://example.org") }).CloneJson(settings));
        // The type check must not be installed on the caller's own settings object, which may be
        // in use elsewhere.
        Assert.Null(settings.SerializationBinder);
    }

    [Fact]
    public void Deserialize_with_an_absent_target_returns_nothing_and_logs_nothing()
    {
        using var log = new LogCapture();

        // The target is null, so there is nothing to fill: valid text is ignored and null comes
        // back without an error line.
        var result = ((FigureData?)null).Deserialize(Cup().Serialize());

        Assert.Null(result);
        Assert.Empty(log.All);
    }

    [Fact]
    public void A_member_of_the_wrong_kind_is_skipped_and_logged_once_while_the_rest_is_read()
    {
        using var log = new LogCapture();
        const string oneBad = """{"$type":"FigureData, Quillmoor","FigureName":"Cup","FigureLvl":"high","Mergable":true}""";
        const string twoBad = """{"$type":"FigureData, Quillmoor","FigureName":"Cup","FigureLvl":"high","WeightForSale":"heavy"}""";

        var figure = oneBad.Deserialize<FigureData>()!;
        var afterOne = log.Errors.Count;
        twoBad.Deserialize<FigureData>();
        var afterTwo = log.Errors.Count;
        var target = new FigureData().Deserialize(oneBad)!;

        // The level stays at 0, the default of an int, while the name before it and the flag after
        // it are both read.
        Assert.Equal(("Cup", 0, true), (figure.FigureName, figure.FigureLvl, figure.Mergable));
        Assert.Equal(1, afterOne);
        Assert.StartsWith("Deserialize error: Message ", log.Errors[0]);
        Assert.Contains("FigureLvl", log.Errors[0]);
        // Two bad members give two lines. The last one does not mention FigureLvl, so each line
        // covers its own error and does not repeat earlier ones.
        Assert.Equal(afterOne + 2, afterTwo);
        Assert.DoesNotContain("FigureLvl", log.Errors[afterTwo - 1]);
        Assert.Equal("Cup", target.FigureName);
        // Filling an existing object logs under its own prefix, which is exactly 21 characters
        // long, and Single proves that one bad member gives one line.
        Assert.Equal("Deserialize 2 error: ", log.Errors.Skip(afterTwo).Single()[..21]);
    }

    [Fact]
    public void Thousands_of_bad_values_log_one_line_each_and_the_read_ends()
    {
        using var log = new LogCapture();
        var items = string.Join(",", Enumerable.Range(0, 2_000).Select(i => $$"""{"$type":"MergableData, Quillmoor","DropRate":"bad{{i}}"}"""));
        var text = $$$"""{"$type":"ChestData, Quillmoor","ChestItemData":{"$type":"System.Collections.Generic.List`1[[MergableData, Quillmoor]], System.Private.CoreLib","$values":[{{{items}}}]}}""";

        var chest = text.Deserialize<ChestData>()!;

        // An element with a bad drop rate stays in the list; only the member is skipped.
        Assert.Equal(2_000, chest.ChestItemData.Count);
        Assert.Equal(2_000, log.Errors.Count);
        // The length cap would fail if a line carried the errors before it, which would make the
        // log grow with the square of the number of bad values.
        Assert.All(log.Errors, line => Assert.True(line.Length < 400, line));
        Assert.Equal(2_000, log.Errors.Distinct().Count());
    }

    /// <summary>
    /// The names cover framework and engine types, allowed containers around a refused type, a
    /// container that is refused even around a record, game classes that are not records, and a
    /// name that resolves to nothing.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("Quillmoor.Engine.Hosting.LaunchOptions, Quillmoor.Engine")]
    [InlineData("System.Collections.Generic.List`1[[System.Diagnostics.Process, System.Diagnostics.Process]], System.Private.CoreLib")]
    [InlineData("System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.IO.FileInfo, System.Private.CoreLib]], System.Private.CoreLib")]
    [InlineData("System.Lazy`1[[FigureData, Quillmoor]], System.Private.CoreLib")]
    [InlineData("QMR.LocalizationController, Quillmoor")]
    [InlineData("QMR.QuillmoorApp, Quillmoor")]
    [InlineData("NoSuchType, Quillmoor")]
    public void A_type_name_outside_the_game_records_is_a_handled_error_never_an_instance(string typeName)
    {
        using var log = new LogCapture();
        var nested = "{\"$type\":\"FigureData, Quillmoor\",\"FigureName\":\"Cup\",\"MergeData\":{\"$type\":\"" + typeName + "\",\"FullName\":\"x\"}}";
        var topLevel = $$"""{"$type":"{{typeName}}","FullName":"/etc/passwd"}""";

        var figure = nested.Deserialize<FigureData>()!;
        var top = topLevel.Deserialize<object>();
        var targetTop = new object().Deserialize(topLevel);

        // A refused type costs only the member that holds it: the figure around it is still read.
        // At the root there is nothing around it, so the result is null.
        Assert.Equal("Cup", figure.FigureName);
        Assert.Null(figure.MergeData);
        Assert.Null(top);
        // The overload with a target may give back plain parsed JSON, but no instance of the named
        // type.
        Assert.True(targetTop is null or JObject);
        Assert.Contains(log.Errors, line => line.Contains("Error resolving type"));
    }

    [Theory]
    [InlineData("PiggyBankController, Quillmoor")]
    [InlineData("WheelOfFortuneController, Quillmoor")]
    [InlineData("SocialController, Quillmoor")]
    [InlineData("QMR.Services.OnlineFailSettings, Quillmoor")]
    public void A_service_of_the_game_is_never_built_from_a_file(string typeName)
    {
        using var log = new LogCapture();
        // The argument member can hold any object, so its declared type rules nothing out and the
        // binder alone has to refuse the service.
        var inArgument = "{\"$type\":\"PredicateData, Quillmoor\",\"PredicateType\":\"MergeItems\",\"PredicateValue\":"
            + "{\"$type\":\"GameEventWithObject, Quillmoor\",\"_arg\":{\"$type\":\"" + typeName + "\"}}}";
        var asRoot = $$"""{"$type":"{{typeName}}"}""";

        var condition = inArgument.Deserialize<PredicateData>()!;

        Assert.Null(((GameEventWithObject)condition.PredicateValue!)._arg);
        Assert.Null(asRoot.Deserialize<object>());
        // The same text that the lenient reader accepts with a null argument counts as unread for
        // the strict one.
        Assert.False(inArgument.DeserializeStrict<PredicateData>().IsRead);
        // A bare name is looked up in the calling assembly and the core library only, so game
        // types are normally found by the second lookup, which uses the name before the comma.
        Assert.False(RecordTypeBinder.IsAllowed(Type.GetType(typeName.Replace(", Quillmoor", ""))
            ?? typeof(PredicateData).Assembly.GetType(typeName.Split(',')[0])!));
    }

    [Fact]
    public void A_condition_argument_keeps_plain_values_and_enums_as_the_writer_wrote_them()
    {
        var condition = new PredicateData
        {
            PredicateType = "MergeItems",
            PredicateValue = new GameEventWithObject { _arg = "Cup_1" },
        };
        var withEnum = new GameEventWithObject { _arg = SceneType.TravelScene };

        var text = condition.Serialize(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.All });
        var back = text.DeserializeStrict<PredicateData>();
        var enumBack = withEnum.Serialize().Deserialize<GameEventWithObject>()!;

        Assert.True(back.IsRead, back.Error);
        Assert.Equal("Cup_1", ((GameEventWithObject)back.Value!.PredicateValue!)._arg);
        // The enum is written as a number, and a number read into an untyped member comes back as
        // a long. Code that reads the argument has to convert it.
        Assert.Equal((long)SceneType.TravelScene, enumBack._arg);
    }

    [Fact]
    public void The_records_the_game_reads_are_allowed_and_none_of_its_services()
    {
        // QuestDataController is admitted and PiggyBankController is not, so the name's ending
        // does not decide what counts as a record.
        Assert.All([typeof(QMR.DataManagement.PlayerData), typeof(FigureData), typeof(QuestDataController), typeof(GlobalGameConfig)],
            type => Assert.True(RecordTypeBinder.IsAllowed(type), type.Name));
        Assert.All([typeof(PiggyBankController), typeof(WheelOfFortuneController), typeof(QMR.DataManagement.SaveManager), typeof(CompositionRoot)],
            type => Assert.False(RecordTypeBinder.IsAllowed(type), type.Name));
    }

    /// <summary>
    /// An interface cannot be instantiated, so the read depends on the writer having put a type
    /// name on each element.
    /// </summary>
    [Fact]
    public void A_list_of_a_game_interface_reads_back_with_each_element_as_its_own_class()
    {
        using var log = new LogCapture();
        var tasks = new TasksModel { _activeTasks = { new AirshipData { ID = "Airship_1" } } };

        var text = tasks.Serialize(JsonSettingsSets.DefaultWriter());
        var back = text.Deserialize<TasksModel>()!;

        Assert.Equal("Airship_1", Assert.IsType<AirshipData>(Assert.Single(back._activeTasks)).ID);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Members_the_record_lacks_are_skipped_and_nulls_keep_the_constructor_values()
    {
        using var log = new LogCapture();
        const string text = """{"$type":"AbsorberData, Quillmoor","Unknown":5,"PathToHint":null,"CurrentLevel":3}""";

        var absorber = text.Deserialize<AbsorberData>()!;

        // Neither an unknown member nor a null counts as an error: the first is dropped, the
        // second leaves the constructor's empty string, and nothing is logged.
        Assert.Equal((3, string.Empty), (absorber.CurrentLevel, absorber.PathToHint));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_full_reader_resolves_references_into_one_object()
    {
        const string text = """
            {"$type":"ChestData, Quillmoor","ChestItemData":{"$type":"System.Collections.Generic.List`1[[MergableData, Quillmoor]], System.Private.CoreLib",
             "$values":[{"$id":"1","$type":"MergableData, Quillmoor","ItemId":"Gem"},{"$ref":"1"}]}}
            """;

        var chest = text.Deserialize<ChestData>()!;

        Assert.Equal(2, chest.ChestItemData.Count);
        // The second element is only a $ref to the first, so both places hold one object and a
        // change through either shows in both.
        Assert.Same(chest.ChestItemData[0], chest.ChestItemData[1]);
        Assert.Equal("Gem", chest.ChestItemData[0].ItemId);
    }

    [Fact]
    public void Text_that_is_not_json_gives_nothing()
    {
        using var log = new LogCapture();

        // Broken syntax is handled like other read errors: null and a log line, with no exception
        // for the caller.
        Assert.Null("{ this is not json".Deserialize<FigureData>());
        Assert.NotEmpty(log.Errors);
    }

    /// <summary>
    /// Walks objects and arrays down to plain values, where it ends. An object without members
    /// fails too, since First throws on an empty sequence.
    /// </summary>
    private static void AssertTypeFirst(JToken token)
    {
        if (token is JObject obj)
        {
            Assert.Equal("$type", obj.Properties().First().Name);
            foreach (var property in obj.Properties())
            {
                AssertTypeFirst(property.Value);
            }
        }
        else if (token is JArray array)
        {
            foreach (var item in array)
            {
                AssertTypeFirst(item);
            }
        }
    }
}
