namespace Qor.Utils;

/// <summary>A plain object made once, on the first touch of its type, and kept for the life of the process.</summary>
public class SingleInstance<IT, T> where T : IT, new()
{
    protected static T _instance = new();

    protected SingleInstance() { }

    public static T Instance => _instance;

    public static void RecreateInstance() => _instance = new T();
}
