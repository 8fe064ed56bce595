/// <summary>The home's elevator tiles by unique id: rows 1 to 5 lead to row 7, rows 7 to 11 to row 1, and 6 and 12 are the panels.</summary>
public static class ElevatorTable
{
    /// <summary>How long the screen darkens, and then lightens, around a ride between the floors.</summary>
    public const float RideFadeSeconds = 1f;

    public static readonly IReadOnlyList<(string Tile, string? EndPoint, bool IsControlPanel)> Tiles =
    [
        ("144c1b84-8b41-4688-a536-c6772ea8cb3c", "afde210a-53e2-4fa1-8b9b-25db35340099", false),
        ("d9845925-f348-44e1-9286-e3bfe36c87a2", "afde210a-53e2-4fa1-8b9b-25db35340099", false),
        ("3c074de8-618d-47f8-a281-d0a428188101", "afde210a-53e2-4fa1-8b9b-25db35340099", false),
        ("9ca18da8-799c-418a-9720-80cafd3ec082", "afde210a-53e2-4fa1-8b9b-25db35340099", false),
        ("7fdc2438-5574-4098-b444-74561f917180", "afde210a-53e2-4fa1-8b9b-25db35340099", false),
        ("0d7f943f-2898-4a44-a301-27a2b777dc32", null, true),
        ("afde210a-53e2-4fa1-8b9b-25db35340099", "144c1b84-8b41-4688-a536-c6772ea8cb3c", false),
        ("a5503b96-1f24-40c2-82e1-d08bfaebfe76", "144c1b84-8b41-4688-a536-c6772ea8cb3c", false),
        ("ad1ec875-0010-40b0-ab9b-cc746f5a8dc9", "144c1b84-8b41-4688-a536-c6772ea8cb3c", false),
        ("a4e8a8f9-ef5e-481b-999f-0c21770440f1", "144c1b84-8b41-4688-a536-c6772ea8cb3c", false),
        ("911e5770-8a7f-43ad-bad5-97a39480fc1b", "144c1b84-8b41-4688-a536-c6772ea8cb3c", false),
        ("1d1cdaf8-bcb2-459b-8f60-603062aab616", null, true),
    ];
}
