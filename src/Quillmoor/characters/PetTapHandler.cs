using System.Globalization;
using QMR.Root.Controller;

/// <summary>
/// A tapped pet is fed with pet food when the player has enough, and eats; otherwise the pet-food shop opens.
/// </summary>
public sealed class PetTapHandler : ITapHandler
{
    private readonly TapActions _actions;
    private readonly IShopWindows? _shops;

    /// <param name="characters">The family's services, whose shop windows sell the pet food.</param>
    public PetTapHandler(TapActions actions, CharacterServices? characters = null)
    {
        _actions = actions;
        _shops = characters?.Shops;
    }

    public bool OnTap(GameEntity e)
    {
        if (!e.hasPet || _actions.Services.Player is not { } player)
        {
            return false;
        }
        // A pet whose feeding countdown still runs is not hungry yet.
        if (e.hasTimer && e.timer.EventDataLiveTimeController is { RewardAvailable: false })
        {
            return false;
        }
        var price = _actions.Services.Configs?.GlobalGameConfig.FeedingPrice ?? 0;
        if ((player.GetConsumableByType(ConsumableType.PetFood)?.Quantity ?? 0) < price)
        {
            _shops?.OpenCurrencyShop(ShopType.PetFoodForHard);
            return false;
        }
        if (!_actions.IsHomeScreenOpen())
        {
            return false;
        }
        AnalyticsController.SendEvent(EventName.PetFeeded, "Self", TapActions.IdOf(e));
        _actions.Services.Bus?.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.PetFeeded);
        player.RemoveConsumable(ConsumableType.PetFood, price);
        _actions.Services.Sound?.PlayAudioClip(SoundType.PetFeeded, 1f);
        if (e.hasAnimator)
        {
            BaseAnimatorController.SetPetEatAnim(e.animator.Animator);
        }
        if (e.pet.PetData is { } pet)
        {
            pet.LastFeeded = LocalClock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        }
        WorldViewComponents.HideMaterialCallaut(e);
        if (e.hasTimer)
        {
            PetCountdown.RestartCountdown(e, _actions.Services.Configs?.GlobalGameConfig.PetCooldown);
        }
        return false;
    }
}
