/// <summary>A tap on the butler's charge station opens the butler's popup.</summary>
public sealed class ButlerStationTapHandler : ITapHandler
{
    private readonly CharacterServices _characters;

    public ButlerStationTapHandler(CharacterServices characters) => _characters = characters;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasChargeButlerStation)
        {
            _characters.Butler?.ShowButlerPopup();
        }
        return false;
    }
}
