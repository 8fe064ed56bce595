/*
 * Turns a tap on the callout's button into a fill request in the figure's own world, which
 * FillAbsorberSystem answers by choosing the absorber and flying the figure there; SetGameEntity
 * must supply the figure before the tap.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The callout over a tapped absorber item: one button that sends the figure to the absorber that takes it.</summary>
public sealed class FillAbsorberMenuWorldPopup : GreenButtonCallout
{
    public static readonly Vector2 Offset = new(0f, 1.1f);
    public static readonly Vector2 Size = new(200f, 80f);

    private GameEntity? _currentEntity;

    public static WorldPopupController Build(SceneObject view, UiLook? look) => Build(view, look, new FillAbsorberMenuWorldPopup(), Offset, Size, "Fill", "Feed", 30f);

    protected override void OnButtonTapped() => FillAbsorber();

    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        Init(gameEntity);
    }

    public void Init(GameEntity figure) => _currentEntity = figure;

    public void FillAbsorber()
    {
        // A figure destroyed while the callout was open makes no request, but the callout still
        // hides.
        if (_currentEntity is { isEnabled: true } figure)
        {
            figure.World.absorber.CreateEntity().AddFillAbsorber(figure);
        }
        Hide(null, false);
    }
}
