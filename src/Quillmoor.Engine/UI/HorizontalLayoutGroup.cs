namespace Quillmoor.Engine.UI;

/// <summary>Lays the children out left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup()
        : base(0)
    {
    }
}
