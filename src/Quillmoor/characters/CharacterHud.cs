/// <summary>The home HUD's family button opens the character popup.</summary>
public static class CharacterHud
{
    public static void Register(CharacterServices services) => services.Navigation.RegisterFeature(HudFeature.Characters, () => CharacterPopup.Open(services));
}
