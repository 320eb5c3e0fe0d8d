/*
 * Keeps strings, booleans and floats under string keys. In InMemoryStorage and PlayerPrefsStorage
 * the getters without a default forward to the others with an empty string, false or 0.
 */
namespace Qor.Storage;

/// <summary>Settings that live on this device only and are never synchronised.</summary>
public interface IDeviceStorage
{
    string GetString(string key);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool GetBool(string key);
    bool GetBool(string key, bool defaultValue);
    void SetBool(string key, bool value);
    float GetFloat(string key);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}
