namespace Quillmoor.Backend;

/// <summary>Which profile parts a leaderboard or friend-list answer fills in.</summary>
[Flags]
public enum ProfileFields
{
    None = 0,
    DisplayName = 1,
    AvatarUrl = 2,
    Statistics = 4,
    All = DisplayName | AvatarUrl | Statistics,
}
