using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Input;

/// <summary>The pointer in one frame, in output pixels from the top-left.</summary>
public readonly record struct PointerFrame(Vector2 Position, Vector2 Delta, bool IsDown, bool WentDown, bool WentUp);
