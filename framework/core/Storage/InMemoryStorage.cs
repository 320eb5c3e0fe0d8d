namespace Qor.Storage;

/// <summary>A storage that forgets everything with the object; values read back only as the kind they were stored as.</summary>
public sealed class InMemoryStorage : IDeviceStorage
{
    private readonly Dictionary<string, Unit> _units = new(StringComparer.Ordinal);

    public string GetString(string key) => GetString(key, "");
    public string GetString(string key, string defaultValue) => Get(key).Value is string s ? s : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _units[key] = new Unit(value);
    }

    public bool GetBool(string key) => GetBool(key, false);
    public bool GetBool(string key, bool defaultValue) => Get(key).Value is bool b ? b : defaultValue;
    public void SetBool(string key, bool value) => _units[key] = new Unit(value);

    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue) => Get(key).Value is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => _units[key] = new Unit(value);

    public bool HasKey(string key) => _units.ContainsKey(key);
    public void DeleteKey(string key) => _units.Remove(key);
    public void DeleteAll() => _units.Clear();

    private Unit Get(string key) => _units.TryGetValue(key, out var unit) ? unit : default;

    /// <summary>One stored value with the kind it was stored as; the default unit has neither.</summary>
    private readonly struct Unit
    {
        public Unit(object value) => Value = value;
        public object? Value { get; }
    }
}
