using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

/// <summary>One segment of a disassembly bar: lit for a part still to come, see-through for a part taken.</summary>
public sealed class DisassembledValueView
{
    private readonly Image _value;
    private bool _enabled = true;

    public DisassembledValueView(Image value) => _value = value;

    public Image Image => _value;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            _value.Color = value ? Color.White : Color.Transparent;
        }
    }
}
