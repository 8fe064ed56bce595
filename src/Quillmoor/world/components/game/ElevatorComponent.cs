using Quillmoor.Ecs;

/// <summary>A basement elevator tile: the tile it leads to and its marks; add and replace write the end point only, the basement sets the marks.</summary>
[Game(43), AccessorArguments("_endPointTileId:new_elevatorEndPointTile")]
public sealed class ElevatorComponent : IComponent
{
    public string _endPointTileId;
    public bool _isReady = true;
    public bool _isControlPanel;
}
