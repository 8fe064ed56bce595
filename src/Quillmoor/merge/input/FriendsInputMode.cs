using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

/// <summary>The mode of a visit to a friend's home: nothing on the visited field can be grabbed or dropped.</summary>
public sealed class FriendsInputMode : BaseInputMode
{
    public FriendsInputMode(InputServices services)
        : base(services)
    {
    }

    public override void OnPointerDown(InputActionContext context, Vector2 position)
    {
    }

    public override void OnDrag(Vector2 position)
    {
    }

    public override void OnPointerUp(InputActionContext context, Vector2 position)
    {
    }

    public override void OnBeginDrag(Vector2 position)
    {
    }

    public override void OnEndDrag(Vector2 position)
    {
    }
}
