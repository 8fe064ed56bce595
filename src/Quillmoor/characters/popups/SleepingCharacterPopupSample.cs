/// <summary>The preview's resting grandmother: her rest's countdown and the jewels that wake her now.</summary>
public sealed class SleepingCharacterPopupSample : PreviewSample<SleepingCharacterPopup>
{
    protected override void Fill(SleepingCharacterPopup view, UiServices services)
    {
        var household = CharacterPreview.Household(out var world, view.Transform);
        view.Init(household, world.game.GetEntities(GameMatcher.CharacterParameters).Single(m => m.entityID.EntityID == "Grandma"));
    }
}
