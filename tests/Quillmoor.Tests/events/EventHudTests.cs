using QMR.Tests.PlayerData;
using QMR.Tests.UI;

namespace QMR.Tests.Events;

/// <summary>
/// The event buttons join the level screens of the game whose services registered them, and no other: the hook on
/// the screens' creation is process-wide and outlives a game that has gone.
/// </summary>
public sealed class EventHudTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private readonly UiFixture _game = NewUi();
    private readonly UiFixture _other = NewUi();

    public void Dispose()
    {
        _other.Dispose();
        _game.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void Only_the_level_screens_of_the_registering_games_interface_get_event_buttons()
    {
        EventViews.RegisterHud(new EventServices { Player = _fixture.Player, Navigation = _game.Navigator });

        _game.Navigator.ShowMenuScreen<HomeLevelScreen>();
        _other.Navigator.ShowMenuScreen<HomeLevelScreen>();

        Assert.NotNull(Buttons(_game));
        Assert.Null(Buttons(_other));
    }

    private static EventViewController? Buttons(UiFixture ui) =>
        ExtensionMethods.GetCurrentLevelScreen(SceneType.HomeScene, ui.Navigator)!.SceneObject.GetComponentInChildren<EventViewController>();

    private static UiFixture NewUi() =>
        new(registerWithServices: (templates, services) => templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(services, p)));
}
