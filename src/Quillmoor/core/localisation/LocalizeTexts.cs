using QMR;
using Quillmoor.Engine.UI;

namespace Hlp;

/// <summary>Translates its texts once, when the view is created.</summary>
public sealed class LocalizeTexts : Quillmoor.Engine.Scene.Component
{
    public List<Label> _langButtons = new();

    protected override void Awake()
    {
        foreach (var text in _langButtons)
        {
            text.Tr();
        }
    }
}
