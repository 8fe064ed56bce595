using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.UI;

/// <summary>
/// The character card the bed, queue and character popups share: the icon, a badge of what the character does and its
/// energy as a bar with "{0}/{1}", or the endless-energy icon while the boost runs and always for the butler.
/// </summary>
public sealed class CharacterWindow : Component
{
    public static readonly Color AwakeSlider = new(42, 174, 42, 255);
    public static readonly Color SleepingSlider = new(91, 124, 208, 255);

    /// <summary>The tint of a sleeping or unavailable character's icon.</summary>
    public static readonly Color SleepingTint = new(0xA2, 0xBC, 0xFF, 255);

    public const string BusyBadge = "ui/Icon_Timer";
    public const string WorkingBadge = "ui/Icon_Energy";
    public const string SleepingBadge = "effects/Fx_Zzz";

    private Image _sliderBG = null!;
    private Image _fillerBG = null!;
    private Image _characterBG = null!;
    private SceneObject _sleepStatus = null!;
    private Image _characterStatus = null!;
    private Image _characterIcon = null!;
    private SceneObject _endlessEnergyIcn = null!;
    private Label _energyText = null!;
    private Slider _energySlider = null!;
    private UiLook _look = null!;
    private CharacterIconLoads _icons = null!;

    public string EnergyText => _energyText.Text;

    public bool EndlessEnergyShown => _endlessEnergyIcn.ActiveSelf;

    public bool SleepMarkerShown => _sleepStatus.ActiveSelf;

    public bool SliderShown => _energySlider.SceneObject.ActiveSelf;

    public bool IconShown => _characterIcon.SceneObject.ActiveSelf;

    public Color SliderColor => _fillerBG.Color;

    public Color IconTint => _characterIcon.Color;

    /// <summary>How grey the icon is drawn, 0 (full colour) to 1; the icon's own copy of the setting.</summary>
    public float GrayscaleAmount { get; private set; }

    public string Badge { get; private set; } = "";

    public Quillmoor.Engine.Graphics.Sprite? Icon => _characterIcon.Sprite;

    public static CharacterWindow Build(UiLook look, Transform parent, Vector2 anchor, Vector2 position)
    {
        var node = UiKit.Node(parent, nameof(CharacterWindow), anchor, new Vector2(200f, 250f), position);
        var window = node.AddComponent<CharacterWindow>();
        window._look = look;
        window._icons = new CharacterIconLoads(window);
        window._characterBG = UiKit.Image(UiKit.Fill(node.Transform, "Background"), Color.White, look.Sprite("ui/Slot"), sliced: true);
        window._characterBG.BorderScale = 1.5f;
        window._characterIcon = UiKit.Icon(look, node.Transform, "characters/CharacterIcons/MotherIcon", new Vector2(0.5f, 1f),
            new Vector2(160f), new Vector2(0f, -14f));
        // The icon shows once the character's own has loaded.
        window._characterIcon.SceneObject.SetActive(false);
        window._characterStatus = UiKit.Icon(look, node.Transform, WorkingBadge, new Vector2(1f, 1f), new Vector2(56f), new Vector2(-22f, -22f));
        window._sleepStatus = UiKit.Icon(look, node.Transform, SleepingBadge, new Vector2(0f, 1f), new Vector2(64f), new Vector2(30f, -30f)).SceneObject;
        var bar = QuestWidgets.ProgressBar(look, node.Transform, "Energy", new Vector2(0.5f, 0f), new Vector2(180f, 44f), new Vector2(0f, 34f));
        window._energySlider = bar;
        window._sliderBG = bar.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        window._fillerBG = bar.FillRect!.SceneObject.GetComponent<Image>()!;
        window._energyText = QuestWidgets.OutlinedText(look, bar.Transform, "EnergyText", 28f, new Vector2(0.5f), new Vector2(180f, 44f), Vector2.Zero);
        window._endlessEnergyIcn = UiKit.Icon(look, node.Transform, "ui/Icon_Energy", new Vector2(0.5f, 0f), new Vector2(52f), new Vector2(0f, 34f)).SceneObject;
        window._endlessEnergyIcn.SetActive(false);
        window._sleepStatus.SetActive(false);
        return window;
    }

    private static bool IsEndlessEnergyActive(CharacterServices services) => services.Player?.Stats._boostData?.IsEndlessEnergyActive == true;

    // A card shows a family member or the butler; the butler in its station has no parameters of its own.
    private static bool IsButler(GameEntity entity) => !entity.hasCharacterParameters;

    /// <summary>Loads the character's icon in the background; the butler and the boost show the endless-energy icon.</summary>
    public void SetCharacterIcon(GameEntity entity, CharacterServices services)
    {
        var butler = IsButler(entity);
        var endless = IsEndlessEnergyActive(services);
        ShowEnergyKind(endless: butler || endless, text: !butler && !endless);
        var id = butler ? EntityName(entity) : EntityId(entity);
        _ = LoadIcon(entity.Game, id, tinted: false);
    }

    /// <summary>The badge, colours and tint of what the character does now; a sleeper's energy text shows its rest countdown.</summary>
    public void SetCharacterStatus(GameEntity entity, CharacterServices services)
    {
        var butler = IsButler(entity);
        var endless = IsEndlessEnergyActive(services);
        ShowEnergyKind(endless: butler || endless, text: !butler && !endless);
        _energySlider.SceneObject.SetActive(true);
        _sliderBG.Color = Color.White;
        _fillerBG.Color = AwakeSlider;
        _characterBG.Color = Color.White;
        _sleepStatus.SetActive(false);
        _characterIcon.Color = entity.isSleeping ? SleepingTint : Color.White;
        GrayscaleAmount = entity.isSleeping ? 1f : 0f;
        if (!butler)
        {
            if (services.Queues?.IsCharacterInQue(EntityId(entity)) == true)
            {
                SetBadge(BusyBadge);
                return;
            }
            if (entity.isSleeping)
            {
                _fillerBG.Color = SleepingSlider;
                _sleepStatus.SetActive(true);
                SetBadge(SleepingBadge);
                if (entity.hasCharacterController)
                {
                    entity.characterController.FamilyMemberController?.SetTimer(_energyText);
                }
                return;
            }
        }
        SetBadge(WorkingBadge);
    }

    /// <summary>The energy bar and its "{0}/{1}" text; while the boost runs only the endless-energy icon shows.</summary>
    public void SetEnergyStatus(CharacterData? data, CharacterServices services)
    {
        var endless = IsEndlessEnergyActive(services);
        ShowEnergyKind(endless, !endless);
        if (endless || data is null)
        {
            return;
        }
        _energySlider.MaxValue = Math.Max(1, data.CharacterEnergy);
        _energySlider.SetWithoutNotify(data.CurrentEnergy);
        _energyText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", data.CurrentEnergy, data.CharacterEnergy);
    }

    /// <summary>The card of a character that is not here: no bar, and the character's icon greyed when one is required.</summary>
    public void SetNotAvaible(string? characterId, bool isCharacterRequired, CharacterServices services)
    {
        var endless = IsEndlessEnergyActive(services);
        ShowEnergyKind(endless, !endless);
        _sleepStatus.SetActive(false);
        _energySlider.SceneObject.SetActive(false);
        if (!isCharacterRequired)
        {
            _characterIcon.SceneObject.SetActive(false);
            return;
        }
        _ = LoadIcon(services.World.game, characterId, tinted: true);
    }

    public void SetButlerEnergyIcon() => ShowEnergyKind(endless: true, text: false);

    private void ShowEnergyKind(bool endless, bool text)
    {
        _endlessEnergyIcn.SetActive(endless);
        _energyText.SceneObject.SetActive(text);
    }

    private void SetBadge(string key)
    {
        Badge = key;
        _characterStatus.Sprite = _look.Sprite(key);
    }

    private async Task LoadIcon(GameContext game, string? characterId, bool tinted)
    {
        if (await _icons.Load(game, characterId).ConfigureAwait(true) is not { } sprite)
        {
            return;
        }
        _characterIcon.Sprite = sprite;
        _characterIcon.SceneObject.SetActive(true);
        if (tinted)
        {
            _characterIcon.Color = SleepingTint;
            GrayscaleAmount = 1f;
        }
    }

    public static string? EntityId(GameEntity entity) => entity.hasEntityID ? entity.entityID.EntityID : null;

    public static string? EntityName(GameEntity entity) =>
        entity.hasEntityData && entity.entityData.EntityData?.Name is { } name ? name : EntityId(entity) ?? ButlerController.ButlerID;
}
