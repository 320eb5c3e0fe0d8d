using System.Text;

namespace KettleVane.Platform.Web;

/// <summary>A text or data file carried by a bundle; the text is decoded from the bytes on first use.</summary>
public sealed class TextAsset : EngineObject
{
    private string? _text;

    public TextAsset(string name, byte[] bytes) : base(name) => Bytes = bytes;

    public byte[] Bytes { get; }

    public string Text => _text ??= Decode(Bytes);

    private static string Decode(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
