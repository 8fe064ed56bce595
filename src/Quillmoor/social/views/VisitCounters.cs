using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The player's counters that matter when helping a friend, in one row: hearts, water of its cap with the refill
/// countdown while it is below the cap, the gifts owned and the pet food. The friend's home and the help popup show it.
/// </summary>
public sealed class VisitCounters
{
    private readonly Label _heartsCount;
    private readonly Label _waterCount;
    private readonly SceneObject _waterTimer;
    private readonly Label _waterTimerText;
    private readonly Label _giftCount;
    private readonly Label _petFoodCount;

    private VisitCounters(Label hearts, Label water, SceneObject timer, Label timerText, Label gifts, Label petFood)
    {
        _heartsCount = hearts;
        _waterCount = water;
        _waterTimer = timer;
        _waterTimerText = timerText;
        _giftCount = gifts;
        _petFoodCount = petFood;
    }

    /// <summary>The counters as shown: hearts, water of its cap, gifts, pet food.</summary>
    public (string Hearts, string Water, string Gifts, string PetFood) Shown =>
        (_heartsCount.Text, _waterCount.Text, _giftCount.Text, _petFoodCount.Text);

    public bool WaterTimerShown => _waterTimer.ActiveSelf;

    public Label WaterTimerText => _waterTimerText;

    /// <summary>Where flying hearts land.</summary>
    public Label HeartsCount => _heartsCount;

    public Label WaterCount => _waterCount;

    /// <summary>A row <paramref name="width"/> wide whose top centre is at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static VisitCounters Build(UiLook look, Transform parent, Vector2 position, float width)
    {
        var row = UiKit.Panel(look, parent, "VisitCounters", "ui/Slot", new Vector2(0.5f, 1f), new Vector2(width, 100f), position, raycast: false);
        var step = width / 4f;
        Label Counter(string icon, string name, int column)
        {
            var x = (column - 1.5f) * step;
            UiKit.Icon(look, row.Transform, icon, new Vector2(0.5f), new Vector2(70f), new Vector2(x - (step / 2f) + 50f, 0f));
            return UiKit.Text(look, row.Transform, name + "Count", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f),
                new Vector2(step - 100f, 60f), new Vector2(x + 45f, 0f), bold: true);
        }
        var hearts = Counter(VFXController.IconKey(ConsumableType.Friend), "Hearts", 0);
        var water = Counter(VFXController.IconKey(ConsumableType.Water), "Water", 1);
        var gifts = Counter("ui/Icon_Gift", "Gifts", 2);
        var petFood = Counter(VFXController.IconKey(ConsumableType.PetFood), "PetFood", 3);
        var timer = UiKit.Panel(look, row.Transform, "WaterTimer", "ui/Button_Blue", new Vector2(0.5f, 0f), new Vector2(170f, 48f),
            new Vector2(-step / 2f, -40f), raycast: false);
        var timerText = UiKit.CenteredText(look, timer.Transform, "", 30f, Color.White, outline: 2f);
        return new VisitCounters(hearts, water, timer.SceneObject, timerText, gifts, petFood);
    }

    /// <summary>Shows the player's amounts now; the countdown's label joins the water timer of the scene running.</summary>
    public void Update(SocialServices social)
    {
        _consumables = social.Consumables;
        if (social.Player is not { } player)
        {
            return;
        }
        int Quantity(ConsumableType type) => player.GetConsumableByType(type)?.Quantity ?? 0;
        var water = Quantity(ConsumableType.Water);
        _heartsCount.Text = Quantity(ConsumableType.Friend).ToString(CultureInfo.InvariantCulture);
        _waterCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", water, player.MaxWater);
        _giftCount.Text = player.GiftCount.ToString(CultureInfo.InvariantCulture);
        _petFoodCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}", Quantity(ConsumableType.PetFood));
        _waterTimer.SetActive(water < player.MaxWater);
        // The water countdown is made anew at each scene's load; the label joins the one running now.
        if (social.Consumables()?.WaterTimer is { } timer && !timer.GetTextTimer().Contains(_waterTimerText))
        {
            timer.SetTimer(_waterTimerText);
        }
    }

    /// <summary>The countdown's label leaves the water timer, with the view that showed it.</summary>
    public void Release() => _consumables()?.WaterTimer?.RemoveTimer(_waterTimerText);

    // The timers of the services the counters last showed, which the label is taken from again.
    private Func<ConsumableController?> _consumables = () => null;
}
