using Quillmoor.Engine.Scene;

/// <summary>A button and the object that holds it: one state of an object's button set.</summary>
public class ButtonContainer
{
    public SceneObject? _buttonContainer;

    public CustomButton? _btn;
}
