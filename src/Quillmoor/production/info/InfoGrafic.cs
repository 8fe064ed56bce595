/// <summary>What the info popup shows for one kind: a picture, the explanation and the button's caption (translation keys).</summary>
public sealed record InfoGrafic(string _spritePath, string text, string _buttonText);
