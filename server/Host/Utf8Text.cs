namespace KettleVane.Server.Host;

/// <summary>A statement's text value already in UTF-8, bound as text as it is: a string would be made of it only for
/// SQLite to turn it back into these bytes.</summary>
internal readonly record struct Utf8Text(byte[] Bytes)
{
    public int Length => Bytes.Length;

    public override string ToString() => System.Text.Encoding.UTF8.GetString(Bytes);
}
