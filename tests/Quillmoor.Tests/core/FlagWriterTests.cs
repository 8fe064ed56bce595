using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace QMR.Tests.Core;

/// <summary>
/// The model's flags keep their writers: each is raised and lowered only in the files of the objects the start-up
/// hands it to, and the model hands none of them out. Read from the game's sources, as the layering is.
/// </summary>
public sealed class FlagWriterTests
{
    private static readonly FlagWrites.Flag[] Flags =
    [
        new("drag", "RunFlag", "Drag"),
        new("camera pan", "RunFlag", "CameraPan"),
        new("loaded", "RunFlag", "Loaded", "loaded"),
        new("click lock", "RunFlag", "fieldFlag"),
        new("language changed", "RunFlag", "LanguageChanged"),
        new("return travel", "RunFlag", "ReturnTravel"),
        new("level start", "LevelStart", "Level"),
        new("wisp halt", "WispHalt", "WispHalt"),
        new("opened entity", "OpenedEntity", "OpenedEntity", "opened"),
    ];

    // Every flag's writers, each a file of the game; nothing else may write the flag.
    private static readonly Dictionary<string, string[]> Writers = new()
    {
        ["drag"] = ["areas/shelf/DraggableView.cs", "field/arrivals/BalloonView.cs", "field/wisps/AdWispViewController.cs", "field/wisps/WispViewController.cs",
            "merge/input/BaseInputMode.cs"],
        ["camera pan"] = ["merge/input/MainInputMode.Release.cs", "merge/input/MainInputMode.cs"],
        // The model's own builder of a world that runs without a load raises it once, before anyone reads it.
        ["loaded"] = ["core/GameModel.cs", "shell/flow/AssetGroupLoads.cs", "shell/flow/LoadCompletion.cs", "shell/flow/SceneController.cs", "shell/flow/StartUpLoad.cs",
            "shell/online/ShellSocialLinkHost.cs"],
        ["click lock"] = ["shell/uiwiring/GameClickLock.cs"],
        ["language changed"] = ["shell/flow/LoadCompletion.cs", "shell/flow/SceneController.cs"],
        ["return travel"] = ["shell/flow/FriendVisits.cs", "shell/flow/LoadCompletion.cs", "shell/flow/SceneSwitches.cs"],
        ["level start"] = ["field/lifecycle/PlaceEntitySystem.cs", "shell/flow/SceneUnload.cs"],
        ["wisp halt"] = ["field/wisps/AdWispViewController.cs", "field/wisps/WispViewController.cs", "field/wisps/popups/PlayADPopup.cs"],
        ["opened entity"] = ["characters/popups/BedPopup.cs", "characters/popups/SleepingCharacterPopup.cs", "events/eventui/EventPopup.cs",
            "production/absorbers/AbsorberPopup.cs", "production/absorbers/AlternativeAbs.cs", "production/callouts/ActionPopup.cs",
            "production/gardenbeds/GardenBedPopup.cs"],
    };

    [Fact]
    public void Each_flag_is_raised_and_lowered_only_by_its_writers()
    {
        var found = FlagWrites.In(GameSourceTree.Read(), Flags)
            .GroupBy(write => write.Flag)
            .ToDictionary(writes => writes.Key, writes => writes.Select(w => w.Path.Replace('\\', '/')).Distinct().Order(StringComparer.Ordinal).ToArray());

        Assert.Equal(Writers.OrderBy(w => w.Key, StringComparer.Ordinal), found.OrderBy(w => w.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void The_model_shows_its_flags_and_hands_out_no_object_that_writes_them()
    {
        var tree = GameSourceTree.Read();
        var model = tree.Files.SelectMany(f => f.Root.DescendantNodes().OfType<ClassDeclarationSyntax>()).Single(c => c.Identifier.Text == nameof(GameModel));
        string[] writing = [.. FlagWrites.WritingMethods.Keys, nameof(ModelFlags), nameof(SceneFlowFlags), nameof(InputLocks)];

        var shown = model.Members
            .Where(member => member.Modifiers.Any(m => m.Text is "public" or "internal" or "protected"))
            .Select(member => member switch
            {
                PropertyDeclarationSyntax property => (Name: property.Identifier.Text, Type: TypeRef.Of(property.Type)?.Name),
                MethodDeclarationSyntax method => (Name: method.Identifier.Text, Type: TypeRef.Of(method.ReturnType)?.Name),
                FieldDeclarationSyntax field => (Name: field.Declaration.Variables[0].Identifier.Text, Type: TypeRef.Of(field.Declaration.Type)?.Name),
                _ => (Name: "", Type: null),
            })
            .Where(member => member.Name != "")
            .ToList();

        // Positive control: the values the readers need are there, as a bool or the id.
        Assert.Contains(("IsMoving", "bool"), shown);
        Assert.Contains(("CurrentOpenedEntity", "string"), shown);
        // The input locks are handed out on purpose: a hold on them is disposable and lets go by itself.
        Assert.Equal(["Locks"], shown.Where(m => writing.Contains(m.Type)).Select(m => m.Name));
    }

    private static readonly (string, string)[] Sources =
    [
        ("core/flags/RunFlag.cs", "public sealed class RunFlag { public bool IsSet { get; private set; } public void Set(bool value) => IsSet = value; }"),
        ("field/FieldServices.cs", "public sealed class FieldServices { public RunFlag Drag { get; init; } = new(); }"),
        ("field/Balloon.cs", "public sealed class Balloon { private FieldServices _field = new(); void Down() => _field.Drag.Set(true); }"),
        ("field/WispBase.cs", "public class WispBase { protected FieldServices Field { get; } = new(); }"),
        ("field/AdWisp.cs", "public sealed class AdWisp : WispBase { void Up() => Field.Drag.Set(false); }"),
        ("shop/Stall.cs", "public sealed class Stall { void Lock(FieldServices? services) => services?.Drag.Set(true); }"),
        ("areas/Lamp.cs", "public sealed class Lamp { private Switch _switch = new(); void On() => _switch.Set(true); }\npublic sealed class Switch { public void Set(bool on) { } }"),
        ("tasks/Bell.cs", "public sealed class Bell { void Ring(RunFlag ringing) => ringing.Set(true); }"),
    ];

    [Theory]
    [InlineData("field/Balloon.cs", "drag")]
    // Held through a base class's property, whose type the sources of this file do not tell.
    [InlineData("field/AdWisp.cs", "drag")]
    // A set handed to a folder that has no business writing it is found all the same.
    [InlineData("shop/Stall.cs", "drag")]
    [InlineData("tasks/Bell.cs", "RunFlag held as ringing")]
    // A method of the same name on another type writes no flag.
    [InlineData("areas/Lamp.cs", null)]
    public void The_reader_finds_a_write_through_any_holder_and_names_its_flag(string path, string? flag)
    {
        var found = FlagWrites.In(new GameSourceTree(Sources), Flags).Where(w => w.Path == path).Select(w => w.Flag);

        Assert.Equal(flag is null ? [] : [flag], found);
    }
}
