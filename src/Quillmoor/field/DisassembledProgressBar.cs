/// <summary>The progress bar shown while a figure is taken apart.</summary>
public class DisassembledProgressBar
{
}
