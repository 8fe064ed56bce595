using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The timer callout of the butler or its station: the time left of the butler's current countdown.</summary>
public class ButlerTimerCallout : Component
{
    public static readonly Vector2 Offset = new(0f, 1.4f);
    public static readonly Vector2 Size = new(220f, 60f);

    private StandartTimerController? _timer;

    public Label? TimeLeft { get; private set; }

    public void Build(WorldUiAnchor anchor, UiLook? look)
    {
        WorldViewKit.Picture(look, anchor.Ui, "Clock", look?.Sprite("ui/Icon_Timer"), new Vector2(50f, 50f), new Vector2(-80f, 0f));
        TimeLeft = WorldViewKit.Text(look, anchor.Ui, "TimeLeft", 32f, Size, new Vector2(20f, 0f));
    }

    /// <summary>Records the callout on the entity and binds its label to the countdown.</summary>
    public void InitTimer(GameEntity entity, StandartTimerController timer)
    {
        if (!entity.hasButlerTimer)
        {
            entity.AddButlerTimer(this);
        }
        Unbind();
        _timer = timer;
        if (TimeLeft != null)
        {
            timer.SetTimer(TimeLeft);
        }
    }

    /// <summary>Hides the callout; the binding stays.</summary>
    public void DissabeTimer() => SceneObject.SetActive(false);

    public void EnableTimer() => SceneObject.SetActive(true);

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_timer != null && TimeLeft != null)
        {
            _timer.RemoveTimer(TimeLeft);
        }
        _timer = null;
    }
}
