namespace Qor.Analytics.Custom;

/// <summary>
/// The characters of a JSON text as they are written: one array grown as needed and plain stores into it, where a
/// string builder's bookkeeping on each of an upload's thousand small pieces cost more than the characters themselves.
/// </summary>
internal sealed class JsonChars
{
    private char[] _chars;
    private int _length;

    public JsonChars(int capacity) => _chars = new char[Math.Max(16, capacity)];

    public JsonChars Append(char c)
    {
        if (_length == _chars.Length) Grow(1);
        _chars[_length++] = c;
        return this;
    }

    public JsonChars Append(string text) => Append(text.AsSpan());

    public JsonChars Append(ReadOnlySpan<char> text)
    {
        if (_length + text.Length > _chars.Length) Grow(text.Length);
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
        return this;
    }

    /// <summary>Room for <paramref name="count"/> characters to be written in place and then kept with <see cref="Advance"/>.</summary>
    public Span<char> Room(int count)
    {
        if (_length + count > _chars.Length) Grow(count);
        return _chars.AsSpan(_length, count);
    }

    public void Advance(int count) => _length += count;

    public override string ToString() => new(_chars, 0, _length);

    private void Grow(int more) => Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + more));
}
