/// <summary>A tap on a bed opens the bed's popup.</summary>
public sealed class BedTapHandler : ITapHandler
{
    private readonly CharacterServices _characters;

    public BedTapHandler(CharacterServices characters) => _characters = characters;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasBedData)
        {
            _characters.Navigation?.ShowPopup<BedPopup>(null, blockCameraInput: true, order: 4).Init(_characters, tapped);
        }
        return false;
    }
}
