/// <summary>The pictures of the social callouts on the field, as keys of the game's interface pictures.</summary>
public static class FriendHomeIcons
{
    /// <summary>The water drop over a friend's garden bed that may be watered.</summary>
    public const string WaterDrop = "currencies/Water";

    /// <summary>The pet food over a hungry pet.</summary>
    public const string PetFood = "currencies/PetFood";
}
