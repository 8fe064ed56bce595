using System.Text;

namespace Quillmoor.Engine.Assets;

/// <summary>Reads UTF-8 text assets (a leading byte-order mark is dropped).</summary>
public sealed class TextAssetLoader : IAssetLoader<TextAsset>
{
    public TextAsset Load(AssetFile file)
    {
        var decoder = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        var text = decoder.GetString(file.Bytes);
        return new TextAsset(file.Key, text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text);
    }
}
