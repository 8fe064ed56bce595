using System.Globalization;
using System.Text.Json;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// Reads a frame animation file into an <see cref="AnimatorController"/>: a JSON object with "parameters" (name to
/// "Trigger", "Bool", "Int" or "Float"), "states" (each a "name", the sprite keys of its "frames", "fps", "loop" and
/// "events": each a "name" and a "time", seconds from the clip's start or "end"; the first state is where an animator
/// starts) and "transitions" (each "from" a state or, left out, any state, "to"
/// a state, an optional normalized "exitTime" and the conditions "when": "parameter", "mode" as in
/// <see cref="ConditionMode"/> and "threshold"). Frame keys become sprites through the lookup given to the loader, so
/// the pictures come from wherever the game keeps them (an atlas page, a file).
/// </summary>
public sealed class FrameAnimationLoader : IAssetLoader<AnimatorController>
{
    public const float DefaultFramesPerSecond = 8f;

    private readonly Func<string, Sprite?> _frames;

    public FrameAnimationLoader(Func<string, Sprite?> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        _frames = frames;
    }

    public AnimatorController Load(AssetFile file) => Parse(file.Key, file.Bytes);

    /// <summary>The controller a file describes; a file that does not describe one is an <see cref="InvalidDataException"/>.</summary>
    public AnimatorController Parse(string name, ReadOnlySpan<byte> json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the animation {name} is not JSON: {e.Message}", e);
        }
        using (document)
        {
            try
            {
                return Build(name, document.RootElement);
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException or FormatException)
            {
                throw new InvalidDataException($"the animation {name} is malformed: {e.Message}", e);
            }
        }
    }

    private AnimatorController Build(string name, JsonElement root)
    {
        var controller = new AnimatorController(name);
        if (root.TryGetProperty("parameters", out var parameters))
        {
            foreach (var p in parameters.EnumerateObject())
            {
                controller.AddParameter(p.Name, Enum.Parse<AnimatorParameterType>(p.Value.GetString() ?? "", ignoreCase: false));
            }
        }
        if (!root.TryGetProperty("states", out var states) || states.GetArrayLength() == 0)
        {
            throw new InvalidDataException($"the animation {name} has no states");
        }
        foreach (var state in states.EnumerateArray())
        {
            var stateName = Required(state, "name");
            var fps = state.TryGetProperty("fps", out var f) ? f.GetSingle() : DefaultFramesPerSecond;
            var loop = state.TryGetProperty("loop", out var l) && l.GetBoolean();
            var clip = new AnimationClip(stateName, loop);
            var sprites = new List<Sprite>();
            if (state.TryGetProperty("frames", out var frames))
            {
                foreach (var key in frames.EnumerateArray())
                {
                    var frameKey = key.GetString() ?? "";
                    sprites.Add(_frames(frameKey) ?? throw new InvalidDataException($"the animation {name} names the frame {frameKey}, which has no picture"));
                }
            }
            if (sprites.Count > 0)
            {
                clip.AddFrames(sprites, fps);
            }
            if (state.TryGetProperty("events", out var events))
            {
                AddEvents(clip, events);
            }
            controller.AddState(stateName, clip, state.TryGetProperty("speed", out var s) ? s.GetSingle() : 1f);
        }
        if (root.TryGetProperty("transitions", out var transitions))
        {
            foreach (var t in transitions.EnumerateArray())
            {
                var conditions = new List<AnimatorCondition>();
                if (t.TryGetProperty("when", out var when))
                {
                    foreach (var c in when.EnumerateArray())
                    {
                        conditions.Add(new AnimatorCondition(Required(c, "parameter"), Enum.Parse<ConditionMode>(Required(c, "mode")),
                            c.TryGetProperty("threshold", out var threshold) ? threshold.GetSingle() : 0f));
                    }
                }
                var from = t.TryGetProperty("from", out var fromElement) ? fromElement.GetString() : null;
                controller.AddTransition(new AnimatorTransition(from, Required(t, "to"), conditions)
                {
                    ExitTime = t.TryGetProperty("exitTime", out var exit) ? exit.GetSingle() : null,
                });
            }
        }
        return controller;
    }

    /// <summary>
    /// The clip's events. An event is never past the clip's end: the end of a clip that plays once is where the
    /// animator stops, so a later event would lengthen the clip without a picture and never fire where it was meant.
    /// </summary>
    private static void AddEvents(AnimationClip clip, JsonElement events)
    {
        var framed = clip.Length;
        foreach (var e in events.EnumerateArray())
        {
            var eventName = Required(e, "name");
            if (!e.TryGetProperty("time", out var time))
            {
                throw new FormatException(string.Format(CultureInfo.InvariantCulture, "the event {0} of {1} has no \"time\"", eventName, clip.Name));
            }
            float at;
            if (time.ValueKind == JsonValueKind.String && time.GetString() == "end")
            {
                if (framed <= 0f)
                {
                    throw new FormatException(string.Format(CultureInfo.InvariantCulture, "the event {0} is at the end of {1}, which has no frames", eventName, clip.Name));
                }
                at = framed;
            }
            else
            {
                at = time.GetSingle();
                if (at < 0f || float.IsNaN(at) || (framed > 0f && at > framed))
                {
                    throw new FormatException(string.Format(CultureInfo.InvariantCulture, "the event {0} at {1} s is outside {2}, which lasts {3} s", eventName, at, clip.Name, framed));
                }
            }
            clip.AddEvent(at, eventName);
        }
    }

    private static string Required(JsonElement element, string property) =>
        element.TryGetProperty(property, out var value) && value.GetString() is { Length: > 0 } text
            ? text
            : throw new FormatException(string.Format(CultureInfo.InvariantCulture, "\"{0}\" is missing", property));
}
