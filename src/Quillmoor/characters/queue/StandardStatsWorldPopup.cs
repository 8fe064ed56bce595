using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.UI;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A callout over a field object with a character badge: the character's icon in an outline whose colour says what
/// the character does (red with queued jobs, green at work or free, blue asleep or absent), a status picture or the
/// sleeping mark, and the character's energy. Subclasses lay out the rest of the callout.
/// </summary>
public abstract class StandardStatsWorldPopup : WorldPopupController
{
    public static readonly Color QueuedOutline = new(0xF9, 0x00, 0x33);
    public static readonly Color WorkingOutline = new(0x00, 0xD9, 0x00);
    public static readonly Color SleepingOutline = new(0x4B, 0x63, 0xA1);

    /// <summary>The energy text of a character that has none left.</summary>
    public static readonly Color NoEnergy = new(255, 0, 0);

    public static readonly Vector2 BadgeSize = new(200f, 250f);

    private Image _characterIcon = null!;
    private Image _characterStatusIcon = null!;
    private Image _sleepingCharacterIcon = null!;
    private Image _iconOutline = null!;
    private Sprite? _onWork;
    private Sprite? _busy;
    private Label _playerEnergyText = null!;
    private Label _characterEnergyText = null!;
    private Label _leftTimeText = null!;
    private Label _buttonText = null!;
    private SceneObject _missedCharacterBG = null!;
    private Color _textColor = UiLook.Ink;
    private GameEntity? _characterEntity;
    private bool _isCharacterRequired;
    private string? _characterID;
    private CharacterIconLoads _icons = null!;

    /// <summary>The character the badge shows; none shows an empty badge, or the required character's greyed icon.</summary>
    public GameEntity? CharacterEntity
    {
        get => _characterEntity;
        protected internal set => _characterEntity = value;
    }

    /// <summary>Whether the callout needs a character: an absent one still shows its icon over the missing-character back.</summary>
    public bool IsCharacterRequired
    {
        get => _isCharacterRequired;
        protected internal set => _isCharacterRequired = value;
    }

    /// <summary>The ID of the character shown, or of the required one while it is absent.</summary>
    public string? CharacterID
    {
        get => _characterID;
        protected internal set => _characterID = value;
    }

    public Color OutlineColor => _iconOutline.Color;

    public Sprite? StatusSprite => _characterStatusIcon.Sprite;

    /// <summary>The status picture is there and drawn: its object is active and its image enabled.</summary>
    public bool StatusShown => _characterStatusIcon.SceneObject.ActiveSelf && _characterStatusIcon.Enabled;

    public bool SleepingShown => _sleepingCharacterIcon.SceneObject.ActiveSelf;

    public bool IconShown => _characterIcon.SceneObject.ActiveSelf;

    public bool MissedCharacterShown => _missedCharacterBG.ActiveSelf;

    public Sprite? Icon => _characterIcon.Sprite;

    public Color IconTint => _characterIcon.Color;

    /// <summary>How grey the icon is drawn, 0 (full colour) to 1: the icon's own copy of the setting, as the card keeps it.</summary>
    public float GrayscaleAmount { get; private set; }

    public string CharacterEnergy => _characterEnergyText.Text;

    public Color CharacterEnergyColor => _characterEnergyText.Color;

    /// <summary>The work queues, which tell whether the character has jobs waiting; none shows no character as queued.</summary>
    protected QueController? Queues { get; set; }

    /// <summary>Builds the badge under <paramref name="parent"/>: the outlined icon with its marks and the energy text under it.</summary>
    protected void BuildBadge(UiLook look, Transform parent, Vector2 anchor, Vector2 position)
    {
        _icons = new CharacterIconLoads(this);
        _onWork = look.Sprite(CharacterWindow.WorkingBadge);
        _busy = look.Sprite(CharacterWindow.BusyBadge);
        var badge = UiKit.Node(parent, "Badge", anchor, BadgeSize, position);
        var frame = UiKit.Node(badge.Transform, "Outline", new Vector2(0.5f, 1f), new Vector2(184f), new Vector2(0f, -8f));
        _iconOutline = UiKit.Image(frame, SleepingOutline, look.Sprite("ui/Slot"), sliced: true);
        _iconOutline.BorderScale = 1.5f;
        var inner = UiKit.Node(frame.Transform, "Back", new Vector2(0.5f), new Vector2(160f), Vector2.Zero);
        UiKit.Image(inner, Color.White, look.Sprite("ui/Slot"), sliced: true).BorderScale = 1.5f;
        _missedCharacterBG = UiKit.Node(frame.Transform, "Missed", new Vector2(0.5f), new Vector2(160f), Vector2.Zero);
        UiKit.Image(_missedCharacterBG, new Color(90, 90, 110, 200), look.Sprite("ui/Slot"), sliced: true).BorderScale = 1.5f;
        _missedCharacterBG.SetActive(false);
        _characterIcon = UiKit.Icon(look, frame.Transform, "characters/CharacterIcons/MotherIcon", new Vector2(0.5f), new Vector2(140f), Vector2.Zero);
        // The icon shows once the character's own has loaded.
        _characterIcon.SceneObject.SetActive(false);
        _characterStatusIcon = UiKit.Icon(look, frame.Transform, CharacterWindow.WorkingBadge, new Vector2(1f, 1f), new Vector2(56f), new Vector2(-18f, -18f));
        _sleepingCharacterIcon = UiKit.Icon(look, frame.Transform, CharacterWindow.SleepingBadge, new Vector2(0f, 1f), new Vector2(64f), new Vector2(26f, -26f));
        _sleepingCharacterIcon.SceneObject.SetActive(false);
        UiKit.Icon(look, badge.Transform, "ui/Icon_Energy", new Vector2(0f, 0f), new Vector2(40f), new Vector2(40f, 28f));
        _characterEnergyText = UiKit.Text(look, badge.Transform, "CharacterEnergy", "", 32f, _textColor, TextAnchor.MiddleLeft,
            new Vector2(0f, 0f), new Vector2(130f, 44f), new Vector2(88f, 26f), bold: true);
        _playerEnergyText = HiddenText(look, badge.Transform, "PlayerEnergy");
        _leftTimeText = HiddenText(look, badge.Transform, "LeftTime");
        _buttonText = HiddenText(look, badge.Transform, "ButtonText");
    }

    // The job's texts belong to the callouts that show a job; the badge keeps them out of sight until one fills them.
    private Label HiddenText(UiLook look, Transform parent, string name)
    {
        var label = UiKit.Text(look, parent, name, "", 30f, _textColor, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(180f, 40f), Vector2.Zero);
        label.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// Shows the character's icon, loaded in the background: greyed and tinted while the character sleeps, over the
    /// missing-character back when a required character is absent, hidden when there is no character; then its status.
    /// </summary>
    protected internal async Task SetCharacterIcon()
    {
        _characterIcon.SceneObject.SetActive(true);
        _characterStatusIcon.SceneObject.SetActive(true);
        _missedCharacterBG.SetActive(false);
        if (_characterEntity is { } character)
        {
            _characterID = CharacterWindow.EntityId(character) ?? CharacterWindow.EntityName(character);
            if (await _icons.Load(character.Game, _characterID).ConfigureAwait(true) is not { } sprite)
            {
                return;
            }
            _characterIcon.Sprite = sprite;
            GrayscaleAmount = character.isSleeping ? 1f : 0f;
            _characterIcon.Color = character.isSleeping ? CharacterWindow.SleepingTint : Color.White;
            SetCharacterStatusIcon();
            return;
        }
        if (_isCharacterRequired)
        {
            if (await _icons.Load(Queues?.World.game, _characterID).ConfigureAwait(true) is not { } sprite)
            {
                return;
            }
            _characterIcon.Sprite = sprite;
            _missedCharacterBG.SetActive(true);
            SetCharacterStatusIcon();
            return;
        }
        _characterIcon.SceneObject.SetActive(false);
        _characterStatusIcon.SceneObject.SetActive(false);
        SetCharacterStatusIcon();
    }

    /// <summary>
    /// The outline and marks of what the character does, the first that applies: queued jobs (red, busy picture),
    /// at work (green, work picture), asleep (blue, sleeping mark), free (green, no picture); no character is blue.
    /// </summary>
    protected internal void SetCharacterStatusIcon()
    {
        _characterStatusIcon.Enabled = true;
        _sleepingCharacterIcon.SceneObject.SetActive(false);
        if (_characterEntity is not { } character)
        {
            _characterStatusIcon.SceneObject.SetActive(false);
            _iconOutline.Color = SleepingOutline;
            return;
        }
        _characterStatusIcon.SceneObject.SetActive(true);
        if (Queues?.IsCharacterInQue(_characterID) == true)
        {
            _iconOutline.Color = QueuedOutline;
            _characterStatusIcon.Sprite = _busy;
        }
        else if (character.isBusy)
        {
            _iconOutline.Color = WorkingOutline;
            _characterStatusIcon.Sprite = _onWork;
        }
        else if (character.isSleeping)
        {
            _iconOutline.Color = SleepingOutline;
            _characterStatusIcon.SceneObject.SetActive(false);
            _sleepingCharacterIcon.SceneObject.SetActive(true);
        }
        else
        {
            _iconOutline.Color = WorkingOutline;
            _characterStatusIcon.Enabled = false;
        }
    }

    /// <summary>
    /// The character's energy, in the callout's text colour, or red when the character has none left: a job it is
    /// given then waits. The butler has no energy of its own and shows none.
    /// </summary>
    protected internal void CheckCharacterEnergy()
    {
        var data = _characterEntity is { hasCharacterParameters: true } member ? member.characterParameters.CharacterData : null;
        _characterEnergyText.Text = data is null ? "" : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.CurrentEnergy, data.CharacterEnergy);
        _characterEnergyText.Color = data is { CurrentEnergy: 0 } ? NoEnergy : _textColor;
    }
}
