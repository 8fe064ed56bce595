using Microsoft.Xna.Framework;

using Quillmoor.Ecs;

namespace QMR.Components;

/// <summary>A balloon offer placed on the field: its offer, its figure and its position.</summary>
[Game(144)]
public sealed class BalloonOnField : IComponent
{
    public OfferData OfferData;
    public FigureData _figureData;
    public Vector2 _position;
}
