namespace Zozizur.Common;

/// <summary>A room event's name, chosen in the editor.</summary>
[Serializable]
public sealed class RoomEventName
{
    private readonly string? _value;

    public RoomEventName()
    {
    }

    public RoomEventName(string? value) => _value = value;

    public string? Value => _value;

    public bool IsValid => !string.IsNullOrEmpty(_value);
}
