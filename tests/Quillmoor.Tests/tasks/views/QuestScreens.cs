using QMR.Tests.Tasks.Quests;
using QMR.Tests.UI;

namespace QMR.Tests.Tasks.Views;

/// <summary>
/// The home screen with its quest parts and the quest popups over a loaded game of quests, without a window: the
/// interface's tweens and routines run by hand.
/// </summary>
internal sealed class QuestScreens : IDisposable
{
    private readonly IDisposable _quests;

    public QuestScreens(int limit = 3)
    {
        Ui = new UiFixture(registerWithServices: (templates, services) =>
        {
            UiTemplates.Register(templates, services);
            HudViews.Register(templates, services);
            QuestViews.Register(templates, services);
        });
        // The quests' countdowns run with the interface's routines, which the tests pump.
        Quests = new QuestFixture(limit, routines: Ui.Routines, navigation: Ui.Navigator);
        _quests = QuestHud.Register(Quests.Tasks);
        Quests.Configs.GlobalGameConfig._uiAppearDate = "2020-01-01 00:00:00";
        Home = Ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        Quests.Regular.QuestList = () => Home.QuestList();
    }

    public QuestFixture Quests { get; }

    public UiFixture Ui { get; }

    public HomeLevelScreen Home { get; }

    public RegularQuestViewController List => Home.QuestList()!;

    public IReadOnlyList<RegularQuestItemView> Rows => List.ItemViews;

    /// <summary>Runs the interface for a while: tweens, routines and the popup queue.</summary>
    public void Run(float seconds) => Ui.Run(seconds);

    public bool IsOpen<T>() where T : Popup => Ui.Navigator.TryGetPopup<T>(out var popup) && popup!.IsActive;

    public T Popup<T>() where T : Popup
    {
        Assert.True(Ui.Navigator.TryGetPopup<T>(out var popup), typeof(T).Name + " was never shown");
        return popup!;
    }

    public void Dispose()
    {
        _quests.Dispose();
        Ui.Dispose();
        Quests.Dispose();
    }
}
