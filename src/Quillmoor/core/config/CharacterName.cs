/// <summary>The characters that can appear as salesmen and speakers.</summary>
public enum CharacterName
{
    Mother = 0,
    Helper = 1,
    Texas = 2,
    France = 3,
    Boxman = 4,
    Butler = 5,
    ArtifactMaster = 6,
    Father = 7,
    Salesman = 8,
    Saleswoman = 9,
    Merchant = 10,
}
