using Microsoft.Xna.Framework;

namespace QMR.Arrivals;

/// <summary>The preview's airship: an airship of a world of its own, counting down to coins, jewels and energy.</summary>
public sealed class ActionAirshipPopupSample : PreviewSample<ActionAirshipPopup>
{
    protected override void Fill(ActionAirshipPopup view, UiServices services)
    {
        var airship = new AirshipData
        {
            ID = "Home_Airship_1",
            _finishTime = "01:00:00",
            _rewards =
            [
                new AirshipData.AirshipRewards { consumableType = ConsumableType.Soft, Amount = 50 },
                new AirshipData.AirshipRewards { consumableType = ConsumableType.Hard, Amount = 5 },
                new AirshipData.AirshipRewards { consumableType = ConsumableType.Energy, Amount = 20 },
            ],
        };
        var entity = new Contexts().game.CreateEntity();
        entity.AddAirshipOnField(Vector2.Zero, airship, false, _ => { }, false);
        // The shipped price of a hurry: five jewels for every ten minutes left.
        var configs = new Configs();
        configs.GlobalGameConfig._amountOfHardCurrency = 5;
        configs.GlobalGameConfig._resetMinutes = 10;
        view.Init(entity, () => { }, free: false, new FieldServices { Configs = configs, Tweens = services.Tweens }, null);
    }
}
