namespace Zozizur.Common;

/// <summary>The small reference through which components name a sound of the sound list.</summary>
public sealed class SoundId
{
    private readonly string? _value;

    public SoundId(string? value) => _value = value;

    /// <summary>A new empty id on each read, so no caller can change another's.</summary>
    public static SoundId Empty => new(null);

    public string? Value => _value;

    public bool IsValid => !string.IsNullOrEmpty(_value);

    public override string ToString() => IsValid ? _value! : "none";
}
