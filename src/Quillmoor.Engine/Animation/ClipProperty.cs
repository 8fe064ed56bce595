namespace Quillmoor.Engine.Animation;

/// <summary>What a clip's curve drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Local position (a UI node's anchored position).</summary>
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,

    /// <summary>Local rotation in degrees.</summary>
    Rotation,

    /// <summary>Colour channels 0..1 of a sprite renderer or UI graphic.</summary>
    ColorR,
    ColorG,
    ColorB,

    /// <summary>Alpha 0..1 of a canvas group, else of a sprite renderer or UI graphic.</summary>
    Alpha,
}
