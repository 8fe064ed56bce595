namespace Quillmoor.Engine.UI;

/// <summary>Lays the children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    public VerticalLayoutGroup()
        : base(1)
    {
    }
}
