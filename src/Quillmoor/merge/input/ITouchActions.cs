using Quillmoor.Engine.Input;

/// <summary>A handler of the input map's actions, one operation an action, told of its started, performed and canceled phases.</summary>
public interface ITouchActions
{
    void OnTouchPosition(InputActionContext context);

    void OnTouchPress(InputActionContext context);
}
