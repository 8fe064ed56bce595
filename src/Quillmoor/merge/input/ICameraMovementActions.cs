using Quillmoor.Engine.Input;

/// <summary>A handler of the input map's actions, one operation an action, told of its started, performed and canceled phases.</summary>
public interface ICameraMovementActions
{
    void OnTouch0(InputActionContext context);

    void OnTouch1(InputActionContext context);

    void OnTouchPosition0(InputActionContext context);

    void OnTouchPosition1(InputActionContext context);

    void OnTouchDelta0(InputActionContext context);

    void OnTouchDelta1(InputActionContext context);
}
