using Quillmoor.Engine.Input;

/// <summary>A handler of the input map's actions, one operation an action, told of its started, performed and canceled phases.</summary>
public interface IUIActions
{
    void OnNavigate(InputActionContext context);

    void OnSubmit(InputActionContext context);

    void OnCancel(InputActionContext context);

    void OnPoint(InputActionContext context);

    void OnClick(InputActionContext context);

    void OnScrollWheel(InputActionContext context);

    void OnMiddleClick(InputActionContext context);

    void OnRightClick(InputActionContext context);

    void OnTrackedDevicePosition(InputActionContext context);

    void OnTrackedDeviceOrientation(InputActionContext context);
}
