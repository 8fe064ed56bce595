/// <summary>The home HUD's family button opens the character popup.</summary>
public static class CharacterHud
{
    public static void Register(CharacterServices services) => HudFeatureActions.Register(HudFeature.Characters, () => CharacterPopup.Open(services));
}
