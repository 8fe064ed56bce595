using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

/// <summary>
/// A counter's icon that a travel may re-skin: in the travel scene the active travel's configuration can give the
/// counter a picture of its own, with its size, place and turn.
/// </summary>
public sealed class ConsumableIcon : Quillmoor.Engine.Scene.Component
{
    private Image _icon = null!;
    private ConsumablePanel _consumableType;
    private UiLook _look = null!;

    public ConsumablePanel Slot => _consumableType;

    public static ConsumableIcon Attach(UiLook look, Image icon, ConsumablePanel slot)
    {
        var view = icon.SceneObject.AddComponent<ConsumableIcon>();
        view._look = look;
        view._icon = icon;
        view._consumableType = slot;
        return view;
    }

    /// <summary>The travel whose icons the counter takes when it first shows; the level screen binds the game's.</summary>
    public Func<(IReadOnlyDictionary<string, TravelDataConfig>? Travels, string? Active)> Travel { get; set; } = static () => (null, null);

    protected override void Start()
    {
        var (travels, active) = Travel();
        Apply(travels, active);
    }

    /// <summary>Re-skins the icon from the travel's entry; a travel without an entry, or without this counter in it, keeps the icon.</summary>
    public void Apply(IReadOnlyDictionary<string, TravelDataConfig>? travels, string? activeTravel)
    {
        if (travels is null || string.IsNullOrEmpty(activeTravel))
        {
            return;
        }
        if (!travels.TryGetValue(activeTravel, out var travel))
        {
            Logging.LogWarning("No travel configuration for " + activeTravel + ": the counter keeps its icon");
            return;
        }
        if (travel?.AlternativeTravelIcons is not { } icons || !icons.TryGetValue(_consumableType, out var icon) || icon is null)
        {
            return;
        }
        if (!string.IsNullOrEmpty(icon.sprite))
        {
            _icon.Sprite = _look.Sprite(icon.sprite);
        }
        if (!IsZero(icon.IconSize))
        {
            _icon.RectTransform.SizeDelta = icon.IconSize;
        }
        if (!IsZero(icon.IconPos))
        {
            _icon.RectTransform.AnchoredPosition = icon.IconPos;
        }
        _icon.RectTransform.LocalRotation = icon.IconRotation.Z;
    }

    private static bool IsZero(Vector2 value) => value.LengthSquared() < 1e-10f;
}
