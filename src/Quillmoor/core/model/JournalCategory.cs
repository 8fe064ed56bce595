/// <summary>The categories of the collection journal.</summary>
public enum JournalCategory
{
    Character = 0,
    DecorAndAbsorbers = 1,
    ClothesAndTravelItems = 2,
    Resources = 3,
    Currency = 4,
    Chest = 5,
    Event = 6,
}
