using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>The home HUD: the shared level-screen parts and the buttons that exist only at home.</summary>
public sealed class HomeLevelScreen : LevelScreen
{
    public override HudPlace Place => HudPlace.Home;

    private readonly List<string> _keys = [];
    private readonly List<Quillmoor.Engine.UI.Label> _labels = [];

    /// <summary>The More button and its panel of the rarer buttons.</summary>
    public MoreMenu More { get; private set; } = null!;

    public static HomeLevelScreen Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var screen = BuildBase<HomeLevelScreen>(services, parent, nameof(HomeLevelScreen));
        var right = new Vector2(1f, 1f);
        var size = HudLayout.SideButtonSize;
        AddButton(screen, look, HudFeature.DailyQuests, "ui/Icon_Quests", "0/0", right, HudLayout.Right(0), size);
        AddButton(screen, look, HudFeature.Journal, "ui/Icon_Journal", "Journal", right, HudLayout.Right(1), size);
        var left = new Vector2(0f, 1f);
        AddButton(screen, look, HudFeature.FigureShop, "ui/Icon_Shop", "Shop", left, HudLayout.Left(0), size);
        // The rarer buttons wait in the More panel under the Shop button; they are made here and the panel takes them in.
        AddButton(screen, look, HudFeature.Inbox, "ui/Icon_Inbox", "Inbox", left, Vector2.Zero);
        AddButton(screen, look, HudFeature.Fortune, "ui/Icon_Wheel", "Wheel", left, Vector2.Zero);
        AddButton(screen, look, HudFeature.PiggyBank, "ui/Icon_PiggyBank", "Piggy bank", left, Vector2.Zero);
        AddButton(screen, look, HudFeature.SeasonPass, "ui/Icon_Event", "Season", left, Vector2.Zero);
        // The travel under way; shown only while one is.
        AddButton(screen, look, HudFeature.CurrentTravel, "ui/Icon_Travel", "Travel", left, Vector2.Zero).SceneObject.SetActive(false);
        screen.More = MoreMenu.Build(look, screen.Transform, HudLayout.Left(1));
        screen.SceneObject.AddComponent<HomeHudColumns>();
        var bottom = new Vector2(0.5f, 0f);
        AddButton(screen, look, HudFeature.Friends, "ui/Icon_Friends", "Friends", bottom, new Vector2(-380f, 80f), 170f);
        AddButton(screen, look, HudFeature.Leaderboard, "ui/Icon_Leaderboard", "Ranking", bottom, new Vector2(-190f, 80f), 170f);
        AddButton(screen, look, HudFeature.TravelHub, "ui/Icon_Travel", "Travel", bottom, new Vector2(0f, 80f), 170f);
        AddButton(screen, look, HudFeature.Characters, "characters/CharacterIcons/MotherIcon", "Family", bottom, new Vector2(190f, 80f), 170f);
        AddButton(screen, look, HudFeature.Salesman, "characters/CharacterIcons/SalesmanIcon", "Salesman", bottom, new Vector2(380f, 80f), 170f);
        // The button of the travel under way opens the travel hub too: the tutorial reveals the two together.
        screen.Button(HudFeature.TravelHub)!.Button.AlternativeButton = screen.Button(HudFeature.CurrentTravel)?.Button;
        return screen;
    }

    private static readonly HudServices NoHud = new();
    private HudServices? _hud;
    private bool _enabledBeforeHud;

    /// <summary>
    /// The HUD's services; none until <see cref="HudScreens"/> hands them over. The screen is first enabled while it is
    /// built, before the hand-over, so the airship's return that enabling missed is made when they arrive.
    /// </summary>
    public HudServices Hud
    {
        get => _hud ?? NoHud;
        set
        {
            var missed = _hud is null && _enabledBeforeHud;
            _hud = value;
            if (missed)
            {
                value.ReturnAirship();
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The layout's texts are keys: remember them so each activation translates from the key, not from the
        // translation of an earlier language.
        _labels.AddRange(AllLabels());
        _keys.AddRange(_labels.Select(l => l.Text));
        Setloc();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Setloc();
        // An airship that was on the field when the game closed or the player left home comes back.
        if (_hud is null)
        {
            _enabledBeforeHud = true;
        }
        else
        {
            _hud.ReturnAirship();
        }
    }

    /// <summary>Passes every text of the screen through the translation again.</summary>
    public void Setloc()
    {
        for (var i = 0; i < _labels.Count; i++)
        {
            if (!_labels[i].IsDestroyed && _keys[i].Length > 0 && !char.IsDigit(_keys[i][0]))
            {
                _labels[i].Text = Translate(_keys[i]);
            }
        }
    }
}
