using Quillmoor.Ecs;

/// <summary>The progress bar shown while a figure is taken apart.</summary>
[Game(39)]
public sealed class DisassembledProgressBarComponent : IComponent
{
    public DisassembledProgressBar DisassembledProgressBar;
}
