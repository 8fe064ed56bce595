using QMR.Root.Controller;
using QMR.Tests.UI;

namespace QMR.Tests.Field.FieldCamera;

/// <summary>
/// The camera effects' veil joins the home screens of the game that registered it, and no other: the hook on the
/// screens' creation is process-wide, so these tests run apart.
/// </summary>
public sealed class CameraVeilHudTests : IDisposable
{
    private readonly UiFixture _game = NewUi();
    private readonly UiFixture _other = NewUi();

    public void Dispose()
    {
        _other.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void Only_the_home_screen_of_the_registering_games_interface_gets_the_veil()
    {
        CameraVisualEffectsHud.Register(new CameraVisualEffectsController(), _game.Navigator);

        _game.Navigator.ShowMenuScreen<HomeLevelScreen>();
        _other.Navigator.ShowMenuScreen<HomeLevelScreen>();

        Assert.Equal(1, Veils(_game));
        Assert.Equal(0, Veils(_other));
    }

    private static int Veils(UiFixture ui) =>
        ExtensionMethods.GetCurrentLevelScreen(SceneType.HomeScene, ui.Navigator)!.Transform.Children.Count(c => c.SceneObject.Name == "CameraVisualEffects");

    private static UiFixture NewUi() =>
        new(registerWithServices: (templates, services) => templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(services, p)));
}
