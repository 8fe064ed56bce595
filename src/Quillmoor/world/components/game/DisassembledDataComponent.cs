using Quillmoor.Ecs;

/// <summary>A figure that is taken apart into items: its disassembly record.</summary>
[Game(38), WorldPopup(1)]
public sealed class DisassembledDataComponent : IComponent
{
    public DisassembledData DisassembledData;
}
