using Quillmoor.Engine.Input;

/// <summary>A handler of the input map's actions, one operation an action, told of its started, performed and canceled phases.</summary>
public interface IPlayerActions
{
    void OnMove(InputActionContext context);

    void OnLook(InputActionContext context);

    void OnFire(InputActionContext context);
}
