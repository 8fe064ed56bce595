/// <summary>The shape of a field object's click collider.</summary>
public enum ColliderType
{
    None,
    CapsuleColliser,
    BoxColliser,
}
