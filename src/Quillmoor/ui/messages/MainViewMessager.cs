using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// Shows the characters' speech bubbles one at a time in arrival order, each for its message's time, with 1.5 s
/// between two bubbles. Each message keeps its own finish action, run once when its bubble closes. Players of the
/// A/B test's group B get the alternative bubble.
/// </summary>
public sealed class MainViewMessager : Component
{
    public const float CharacterSpriteHeight = 442f;
    public const float GapSeconds = 1.5f;
    public const float DelayStepSeconds = 5f;

    private readonly Queue<(Message Message, Action? OnFinish)> _messageQueue = new();
    private Image _regularBubbleimage = null!;
    private Label _regularBubbleText = null!;
    private Label _AltBubbleText = null!;
    private SceneObject _regularSpeechBubble = null!;
    private SceneObject _altSpeechBubble = null!;
    private Label _currentText = null!;
    private CustomButton _button = null!;
    private Image _buttonImage = null!;
    private RectTransform _bubble = null!;
    private UiServices? _services;
    private Routine? _nextMessageRoutine;
    private Routine? _hideMessageRoutine;
    private float _addDelayTime;
    private bool _messageActive;

    public bool MessageActive => _messageActive;

    public int Queued => _messageQueue.Count;

    public string CurrentText => _currentText.Text;

    /// <summary>Whether the alternative bubble is the one in use.</summary>
    public bool AltBubbleShown => _altSpeechBubble.ActiveSelf;

    /// <summary>The player plays the A/B test's group B, whose bubble is the alternative one.</summary>
    public bool AltSpeechBubbleOn => _services?.PlayedGroup() == "B";

    public bool BubbleVisible => _bubble.SceneObject.ActiveSelf && _bubble.LocalScale.X > 0.5f;

    public bool CatchesTaps => _buttonImage.RaycastTarget;

    public CustomButton Button => _button;

    public static MainViewMessager Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, "Messages", new Vector2(0f, 0f), new Vector2(900f, 300f), new Vector2(30f, 300f));
        var messager = node.AddComponent<MainViewMessager>();
        var bubble = UiKit.Node(node.Transform, "Bubble", new Vector2(0f, 0f), new Vector2(900f, 300f), Vector2.Zero);
        messager._bubble = bubble.RectTransform!;
        messager._buttonImage = UiKit.Panel(look, bubble.Transform, "Body", "ui/Bubble", new Vector2(1f, 0.5f), new Vector2(680f, 240f),
            Vector2.Zero, raycast: false);
        messager._regularSpeechBubble = messager._buttonImage.SceneObject;
        messager._button = messager._buttonImage.SceneObject.AddComponent<CustomButton>();
        messager._regularBubbleText = UiKit.Text(look, messager._buttonImage.Transform, "Text", string.Empty, 36f, UiLook.Ink,
            TextAnchor.MiddleLeft, new Vector2(0.5f), new Vector2(600f, 200f), Vector2.Zero);
        // The alternative bubble: a blue card with white text above the speaker.
        var alt = UiKit.Panel(look, bubble.Transform, "AltBody", "ui/Panel_Blue", new Vector2(1f, 0.5f), new Vector2(680f, 240f),
            new Vector2(0f, 40f), raycast: false);
        alt.SceneObject.AddComponent<CustomButton>();
        messager._AltBubbleText = UiKit.Text(look, alt.Transform, "Text", string.Empty, 36f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(600f, 200f), Vector2.Zero, bold: true);
        // White on the pale card reads only with a dark edge.
        messager._AltBubbleText.OutlineWidth = 3f;
        messager._AltBubbleText.OutlineColor = UiLook.Shadow;
        messager._altSpeechBubble = alt.SceneObject;
        messager._currentText = messager._regularBubbleText;
        messager.UseBubble(alt: false);
        messager._regularBubbleimage = UiKit.Icon(look, bubble.Transform, "characters/CharacterIcons/MotherIcon", new Vector2(0f, 0.5f),
            new Vector2(220f), Vector2.Zero);
        bubble.SetActive(false);
        return messager;
    }

    public void Bind(UiServices services)
    {
        _services = services;
        UseBubble(AltSpeechBubbleOn);
    }

    /// <summary>Shows the regular or the alternative bubble and takes its text and tap area.</summary>
    public void UseBubble(bool alt)
    {
        _regularSpeechBubble.SetActive(!alt);
        _altSpeechBubble.SetActive(alt);
        _currentText = alt ? _AltBubbleText : _regularBubbleText;
        var body = alt ? _altSpeechBubble : _regularSpeechBubble;
        _buttonImage = body.GetComponent<Image>()!;
        _button = body.GetComponent<CustomButton>()!;
    }

    /// <summary>Queues the message; it shows at once when it is the only one.</summary>
    public MainViewMessager AddMessageToQueue(Message message, Action? onFinishAction)
    {
        _messageQueue.Enqueue((message, onFinishAction));
        if (_messageQueue.Count < 2)
        {
            ShowNextMessage();
        }
        return this;
    }

    public void ShowNextMessage()
    {
        if (_messageQueue.Count == 0 || _services is null)
        {
            return;
        }
        var message = _messageQueue.Peek().Message;
        LoadPath(message._characterName);
        Appear();
        _messageActive = true;
        _currentText.Text = _services.Translate(message._text);
        Quillmoor.Engine.Diagnostics.Log.Info("Message shown: " + message._text + (AltBubbleShown ? " in the alternative bubble" : string.Empty));
        if (message._clickAction is { } click)
        {
            _buttonImage.RaycastTarget = true;
            _button.RemoveAllListeners();
            _button.Clicked += () =>
            {
                click();
                _buttonImage.RaycastTarget = false;
            };
        }
        CancelPending();
        _hideMessageRoutine = _services.Routines.CallDelayed(message._delay, () =>
        {
            if (_addDelayTime == 0f)
            {
                HideMessage();
            }
            else
            {
                _services.Routines.CallDelayed(_addDelayTime, HideMessage);
            }
        });
    }

    public void HideMessage()
    {
        if (_messageQueue.Count == 0 || _services is null)
        {
            return;
        }
        _buttonImage.RaycastTarget = false;
        // The closing message's own finish action, before it leaves the queue: a message it adds waits for the gap.
        _messageQueue.Peek().OnFinish?.Invoke();
        _messageQueue.Dequeue();
        _addDelayTime = 0f;
        Disappear();
        Quillmoor.Engine.Diagnostics.Log.Info("Message hidden");
        _messageActive = false;
        CancelPending();
        _nextMessageRoutine = _services.Routines.CallDelayed(GapSeconds, ShowNextMessage);
    }

    /// <summary>Drops every waiting message of a source; the others keep their order.</summary>
    public void RemoveMessageInQueue(string id)
    {
        var kept = _messageQueue.Where(m => m.Message._ID != id).ToList();
        _messageQueue.Clear();
        foreach (var entry in kept)
        {
            _messageQueue.Enqueue(entry);
        }
    }

    /// <summary>Pushes the bubble aside; it stays current and its time grows by five seconds.</summary>
    public void DelayMessage()
    {
        if (_messageActive)
        {
            Disappear();
            _addDelayTime += DelayStepSeconds;
        }
    }

    public void ShowDelayedMessage()
    {
        if (_messageActive)
        {
            Appear();
        }
    }

    private void LoadPath(CharacterName name)
    {
        if (_services?.Look.Sprite($"characters/CharacterIcons/{name}Icon") is { } sprite && sprite.Texture is { } texture
            && sprite.Name != "white")
        {
            _regularBubbleimage.Sprite = sprite;
            var height = _regularBubbleimage.RectTransform.SizeDelta.Y;
            _regularBubbleimage.RectTransform.SizeDelta = new Vector2(height * texture.Width / texture.Height, height);
        }
    }

    private void Appear()
    {
        _bubble.SceneObject.SetActive(true);
        Animate(Vector2.One, Ease.OutBack);
    }

    private void Disappear() => Animate(Vector2.Zero, Ease.InBack);

    private void Animate(Vector2 scale, Ease ease)
    {
        if (_services is null)
        {
            return;
        }
        _services.Tweens.KillTarget(_bubble);
        _services.Tweens.To(() => _bubble.LocalScale, s => _bubble.LocalScale = s, scale, 0.25f).SetEase(ease).SetTarget(_bubble);
    }

    private void CancelPending()
    {
        _hideMessageRoutine?.Stop();
        _nextMessageRoutine?.Stop();
        _hideMessageRoutine = null;
        _nextMessageRoutine = null;
    }
}
