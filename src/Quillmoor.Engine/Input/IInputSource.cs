namespace Quillmoor.Engine.Input;

/// <summary>Reads the devices once a frame; the window has one, tests feed samples by hand.</summary>
public interface IInputSource
{
    InputSample Sample();
}
