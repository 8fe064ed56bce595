namespace QMR.Tests.Shell;

/// <summary>
/// The start-up hands each of the model's flags to its writers: what each writer raises through the flag it was
/// handed is what the model shows, and nothing else the model shows moves with it.
/// </summary>
public sealed class ModelFlagWiringTests
{
    // Each writer's flag as the start-up handed it, and what the model shows of that flag.
    private static readonly Dictionary<string, (Func<ShellServices, RunFlag> Flag, Func<GameModel, bool> Shown)> Writers = new()
    {
        ["input's drag"] = (game => game.Scenes!.Services.Input.Drag, model => model.IsMoving),
        ["field's drag"] = (game => game.Scenes!.Services.Field.Drag, model => model.IsMoving),
        ["areas' drag"] = (game => game.Scenes!.Services.Areas.Drag, model => model.IsMoving),
        ["input's pan"] = (game => game.Scenes!.Services.Input.CameraPan, model => model.IsCameraMoving),
    };

    public static TheoryData<string> WriterNames => new(Writers.Keys);

    [Theory]
    [MemberData(nameof(WriterNames))]
    public void A_writer_s_flag_is_the_one_the_model_shows(string writer)
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();
        var (flag, shown) = Writers[writer];
        var model = shell.Game.Model;
        var before = Shown(model);
        Assert.False(shown(model));

        flag(shell.Game).Set(true);
        Assert.True(shown(model));
        Assert.Equal(before.Count(b => b), Shown(model).Count(b => b) - 1);

        flag(shell.Game).Set(false);
        Assert.Equal(before, Shown(model));
    }

    // Everything the model shows of its flags, so a writer handed another flag's object is caught.
    private static bool[] Shown(GameModel model) =>
        [model.IsMoving, model.IsCameraMoving, model.IsLevelInited, model.StopWispMovement, model.IsGameLoaded, model.CurrentOpenedEntity != "",
            model.IsClickLockActive, model.IsLocalizeChanged, model.IsReturnTravel];
}
