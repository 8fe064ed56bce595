using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

/// <summary>
/// The bot's finger: plays taps, drags and the back key as a queue of frames on the engine's injected pointer, one
/// frame a game frame, so each reaches the UI and the field the way a player's mouse does.
/// </summary>
public sealed class BotHand(InjectedPointer pointer)
{
    // Frames a finger rests on the glass before it moves, so the press is taken before the move begins.
    private const int PressFrames = 3;

    // A drag moves in this many steps: each past the drag threshold, so the field sees a drag, not a tap.
    private const int DragSteps = 12;

    private readonly Queue<(Vector2 Position, bool Down, bool Back)> _frames = new();

    /// <summary>Whether the finger has nothing left to play.</summary>
    public bool IsIdle => _frames.Count == 0;

    /// <summary>Frames played so far: the bot counts its gestures by them.</summary>
    public int Gestures { get; private set; }

    public void Tap(Vector2 at)
    {
        Gestures++;
        Rest(at, 1, false);
        Rest(at, PressFrames, true);
        Rest(at, 2, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Gestures++;
        Rest(from, 1, false);
        Rest(from, PressFrames, true);
        for (var step = 1; step <= DragSteps; step++)
        {
            _frames.Enqueue((Vector2.Lerp(from, to, step / (float)DragSteps), true, false));
        }
        Rest(to, PressFrames, true);
        Rest(to, 2, false);
    }

    /// <summary>The back key (Escape), pressed and let go.</summary>
    public void Back()
    {
        Gestures++;
        var at = pointer.Position;
        _frames.Enqueue((at, false, true));
        _frames.Enqueue((at, false, true));
        Rest(at, 2, false);
    }

    /// <summary>Puts the next frame of the queue on the pointer; called once a frame before the input is sampled.</summary>
    public void Play()
    {
        pointer.IsActive = true;
        if (_frames.TryDequeue(out var frame))
        {
            pointer.Position = frame.Position;
            pointer.Down = frame.Down;
            pointer.BackDown = frame.Back;
        }
        else
        {
            pointer.Down = false;
            pointer.BackDown = false;
        }
    }

    /// <summary>Lets go of everything at once (the bot stops).</summary>
    public void Release()
    {
        _frames.Clear();
        pointer.Down = false;
        pointer.BackDown = false;
    }

    private void Rest(Vector2 at, int frames, bool down)
    {
        for (var i = 0; i < frames; i++)
        {
            _frames.Enqueue((at, down, false));
        }
    }
}
