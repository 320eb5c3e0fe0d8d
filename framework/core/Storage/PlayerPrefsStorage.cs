/*
 * Forwards to the static StoredSettings and holds no state of its own, so every instance works on
 * the same settings. Booleans are stored as integers; strings and floats go through as they are.
 */
using KettleVane.Platform;

namespace Qor.Storage;

/// <summary>The engine's stored settings, saved after every change so nothing waits for a clean exit.</summary>
public sealed class PlayerPrefsStorage : IDeviceStorage
{
    public string GetString(string key) => GetString(key, "");
    public string GetString(string key, string defaultValue) => StoredSettings.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        StoredSettings.SetString(key, value);
        StoredSettings.Save();
    }

    public bool GetBool(string key) => GetBool(key, false);
    /// <summary>
    /// The default takes the same route as a stored value: true is passed to GetInt as 1 and, if
    /// that comes back, reads as true again.
    /// </summary>
    public bool GetBool(string key, bool defaultValue) => IntToBool(StoredSettings.GetInt(key, BoolToInt(defaultValue)));

    public void SetBool(string key, bool value)
    {
        StoredSettings.SetInt(key, BoolToInt(value));
        StoredSettings.Save();
    }

    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue) => StoredSettings.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        StoredSettings.SetFloat(key, value);
        StoredSettings.Save();
    }

    public bool HasKey(string key) => StoredSettings.HasKey(key);

    public void DeleteKey(string key)
    {
        StoredSettings.DeleteKey(key);
        StoredSettings.Save();
    }

    public void DeleteAll()
    {
        StoredSettings.DeleteAll();
        StoredSettings.Save();
    }

    private static int BoolToInt(bool value) => value ? 1 : 0;
    /// <summary>
    /// Any nonzero integer counts as true, not just the 1 that BoolToInt writes.
    /// </summary>
    private static bool IntToBool(int value) => value != 0;
}
