using System.Reflection;
using KettleVane.Platform;
using Qor.Context;

namespace Qor.Utils.Logger;

/// <summary>Every log tag's name: the framework's constants, then the game's, in declaration order.</summary>
public sealed class LogTagUtility
{
    private readonly object _gate = new();
    private Dictionary<int, string>? _valueToName;
    private int[] _keys = [];
    private string[] _values = [];

    public int[] Values
    {
        get
        {
            Ensure();
            return _keys;
        }
    }

    public string[] Names
    {
        get
        {
            Ensure();
            return _values;
        }
    }

    public bool Contains(int key) => Ensure().ContainsKey(key);

    public string GetName(int key) => Ensure().TryGetValue(key, out var name) ? name : "";

    private Dictionary<int, string> Ensure()
    {
        var map = Volatile.Read(ref _valueToName);
        if (map is not null) return map;
        lock (_gate)
        {
            if (_valueToName is not null) return _valueToName;
            var order = new List<int>();
            var names = new Dictionary<int, string>();
            Add(typeof(LogTag), names, order);
            var gameTags = ProjectContextResolver.LogTags;
            if (gameTags is not null) Add(gameTags, names, order);
            _keys = order.ToArray();
            _values = order.Select(k => names[k]).ToArray();
            Volatile.Write(ref _valueToName, names);
            return names;
        }
    }

    private static void Add(Type tagClass, Dictionary<int, string> names, List<int> order)
    {
        // Declared order: metadata tokens follow the source order of fields within one class.
        var fields = tagClass.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .OrderBy(f => f.MetadataToken);
        foreach (var field in fields)
        {
            var value = (int)field.GetRawConstantValue()!;
            if (names.TryGetValue(value, out var existing))
                EngineConsole.LogError($"Duplicated log tags for {value}: '{field.Name}' and '{existing}'");
            else
                order.Add(value);
            names[value] = field.Name;
        }
    }
}
