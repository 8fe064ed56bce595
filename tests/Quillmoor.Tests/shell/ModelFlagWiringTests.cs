namespace QMR.Tests.Shell;

/// <summary>
/// The start-up hands each of the model's flags to its writers: what each writer raises through the flag it was
/// handed is what the model shows, and nothing else the model shows moves with it.
/// </summary>
public sealed class ModelFlagWiringTests
{
    // Each writer's flag as the start-up handed it, raised (true) or lowered (false) as that writer does, and what the
    // model shows of that flag.
    private static readonly Dictionary<string, (Action<ShellServices, bool> Set, Func<GameModel, bool> Shown)> Writers = new()
    {
        ["input's drag"] = (Flag(game => game.Scenes!.Services.Input.Drag), model => model.IsMoving),
        ["field's drag"] = (Flag(game => game.Scenes!.Services.Field.Drag), model => model.IsMoving),
        ["areas' drag"] = (Flag(game => game.Scenes!.Services.Areas.Drag), model => model.IsMoving),
        ["input's pan"] = (Flag(game => game.Scenes!.Services.Input.CameraPan), model => model.IsCameraMoving),
        ["field's level start"] = (Level(game => game.Scenes!.Services.Field.Level), model => model.IsLevelInited),
        ["scene flow's level start"] = (Level(game => game.Scenes!.Flags.Level), model => model.IsLevelInited),
        ["scene flow's loaded"] = (Flag(game => game.Scenes!.Flags.Loaded), model => model.IsGameLoaded),
        ["characters' opened entity"] = (Opened(game => game.Scenes!.Services.Characters.OpenedEntity), model => model.CurrentOpenedEntity == "opened"),
        ["production's opened entity"] = (Opened(game => game.Scenes!.Services.Production.OpenedEntity), model => model.CurrentOpenedEntity == "opened"),
        ["events' opened entity"] = (Opened(game => game.Scenes!.Services.Events.OpenedEntity), model => model.CurrentOpenedEntity == "opened"),
        ["field's wisp halt"] = (Halt(game => game.Scenes!.Services.Field.WispHalt), model => model.StopWispMovement),
    };

    private static Action<ShellServices, bool> Flag(Func<ShellServices, RunFlag> flag) => (game, raised) => flag(game).Set(raised);

    private static Action<ShellServices, bool> Halt(Func<ShellServices, WispHalt> halt) => (game, raised) =>
    {
        if (raised)
        {
            halt(game).Halt();
        }
        else
        {
            halt(game).Resume();
        }
    };

    private static Action<ShellServices, bool> Opened(Func<ShellServices, OpenedEntity> opened) =>
        (game, raised) => opened(game).Open(raised ? "opened" : null);

    private static Action<ShellServices, bool> Level(Func<ShellServices, LevelStart> start) => (game, raised) =>
    {
        if (raised)
        {
            Assert.True(start(game).TryStart());
        }
        else
        {
            start(game).Forget();
        }
    };

    public static TheoryData<string> WriterNames => new(Writers.Keys);

    [Theory]
    [MemberData(nameof(WriterNames))]
    public void A_writer_s_flag_is_the_one_the_model_shows(string writer)
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();
        var (set, shown) = Writers[writer];
        var model = shell.Game.Model;
        var before = Shown(model);
        Assert.False(shown(model));

        set(shell.Game, true);
        Assert.True(shown(model));
        Assert.Equal(before.Count(b => b), Shown(model).Count(b => b) - 1);

        set(shell.Game, false);
        Assert.Equal(before, Shown(model));
    }

    // Everything the model shows of its flags, so a writer handed another flag's object is caught.
    private static bool[] Shown(GameModel model) =>
        [model.IsMoving, model.IsCameraMoving, model.IsLevelInited, model.StopWispMovement, model.IsGameLoaded, model.CurrentOpenedEntity != "",
            model.IsClickLockActive, model.IsLocalizeChanged, model.IsReturnTravel];
}
