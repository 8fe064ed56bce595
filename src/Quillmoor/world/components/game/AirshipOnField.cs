/*
 * Keeps the state of an airship on the field; the attribute lists position before airship data, so
 * accessor arguments do not follow the field order.
 */
using Microsoft.Xna.Framework;

using Quillmoor.Ecs;

/// <summary>The airship while it stands on the field.</summary>
[Game(7), AccessorArguments("_position:new_position", "_airshipData:new_airshipData", "_isFirstSpawn:IsFirstSpawn", "_finishAction:finishAction", "_spawnAfterLoading:spawnAfterLoading")]
public sealed class AirshipOnField : IComponent
{
    public AirshipData _airshipData;
    public Vector2 _position;
    public bool _isFirstSpawn;
    public Action<Action> _finishAction;
    public bool _spawnAfterLoading;
}
