using System.Reflection;
using System.Text.Json;

namespace KettleVane.Platform;

/// <summary>
/// Builds one template: an inactive tree outside the scenes, made of named nodes (created by path), components and
/// their authored fields. References to nodes and components inside the template, assets by bundle and name, nested
/// templates and data records are recorded first and resolved by <see cref="Finish"/>, which then checks every presence
/// mark; any fault fails the build naming the template, the path and the field.
/// </summary>
public sealed class TemplateBuilder
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static int _depth;

    private readonly List<Action> _deferred = new();
    private readonly Dictionary<Component, string> _paths = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _nested = new();
    private bool _finished;

    public TemplateBuilder(string template, bool rect = false)
    {
        Name = template;
        Root = new GameObject(template, rect);
        // Inactive from the start: nothing wakes while the template is assembled, and copies wake on their own.
        Root.SetActive(false);
        EngineObject.DontDestroyOnLoad(Root);
    }

    public string Name { get; }
    public GameObject Root { get; }

    /// <summary>The node at a '/'-separated path under the root ("" is the root), created with any missing parents.</summary>
    public GameObject Node(string path, bool rect = false)
    {
        var t = Root.Transform;
        foreach (var part in Split(path))
        {
            var next = t.Find(part);
            if (next is null)
            {
                var go = new GameObject(part, rect);
                go.Transform.SetParent(t, worldPositionStays: false);
                next = go.Transform;
            }
            t = next;
        }
        return t.GameObject;
    }

    /// <summary>The node at a path, or null.</summary>
    public GameObject? Find(string path)
    {
        var t = Root.Transform;
        foreach (var part in Split(path))
        {
            t = t.Find(part);
            if (t is null) return null;
        }
        return t.GameObject;
    }

    public T Add<T>(string path = "") where T : Component, new()
    {
        var c = Node(path).AddComponent<T>();
        _paths[c] = path;
        return c;
    }

    /// <summary>Sets a public member, or a non-public field marked <see cref="AuthoredAttribute"/>.</summary>
    public TemplateBuilder Set(Component component, string member, object? value)
    {
        Assign(component, member, value);
        return this;
    }

    /// <summary>Points a field at the node (game object or transform) or the component of the field's type at a path.</summary>
    public TemplateBuilder Ref(Component component, string member, string path)
    {
        _deferred.Add(() =>
        {
            var type = MemberType(component, member);
            var node = Find(path) ?? throw Fail(component, member, $"no object at '{path}'");
            object? target = type == typeof(GameObject) ? node
                : typeof(Transform).IsAssignableFrom(type) && node.Transform.GetType().IsAssignableTo(type) ? node.Transform
                : FindComponent(node, type) ?? throw Fail(component, member, $"'{path}' has no {type.Name}");
            Assign(component, member, target);
        });
        return this;
    }

    /// <summary>Fills a list or array field with references by path, in order.</summary>
    public TemplateBuilder RefList(Component component, string member, params string[] paths)
    {
        _deferred.Add(() =>
        {
            var type = MemberType(component, member);
            var element = ElementType(type) ?? throw Fail(component, member, "is not a list or array");
            var items = paths.Select(object? (p) =>
            {
                var node = Find(p) ?? throw Fail(component, member, $"no object at '{p}'");
                return element == typeof(GameObject) ? node
                    : typeof(Transform).IsAssignableFrom(element) ? node.Transform
                    : FindComponent(node, element) ?? throw Fail(component, member, $"'{p}' has no {element.Name}");
            }).ToList();
            Assign(component, member, MakeCollection(type, element, items));
        });
        return this;
    }

    /// <summary>An asset by bundle and name (sprites, materials, fonts, clips, skeletons, controllers …).</summary>
    public TemplateBuilder Asset(Component component, string member, string bundle, string name)
    {
        _deferred.Add(() =>
        {
            var type = MemberType(component, member);
            var source = TemplateAssets.Source ?? throw Fail(component, member, "no asset source is set");
            var asset = source.Find(bundle, name, type) ?? throw Fail(component, member, $"asset '{name}' not found in bundle '{bundle}'");
            Assign(component, member, asset);
        });
        return this;
    }

    /// <summary>A data record (JSON text asset) read into the field's own type.</summary>
    public TemplateBuilder Data(Component component, string member, string bundle, string name)
    {
        _deferred.Add(() =>
        {
            var type = MemberType(component, member);
            var text = (TemplateAssets.Source ?? throw Fail(component, member, "no asset source is set")).FindText(bundle, name)
                       ?? throw Fail(component, member, $"data '{name}' not found in bundle '{bundle}'");
            object? record;
            try { record = JsonSerializer.Deserialize(text, type, DataOptions); }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                throw Fail(component, member, $"data '{name}': {e.Message}");
            }
            Assign(component, member, record);
        });
        return this;
    }

    /// <summary>Another registered template held by a field (row templates, pop-up parts); built with this one.</summary>
    public TemplateBuilder Template(Component component, string member, string template)
    {
        _deferred.Add(() =>
        {
            if (_depth > 16) throw Fail(component, member, $"templates nest too deep at '{template}'");
            _depth++;
            GameObject? built;
            try { built = TemplateRegistry.Build(template); }
            finally { _depth--; }
            if (built is null) throw Fail(component, member, $"no template '{template}'");
            _nested.Add(built);
            built.SetActive(false);
            EngineObject.DontDestroyOnLoad(built);
            var type = MemberType(component, member);
            var value = type == typeof(GameObject) ? built
                : FindComponent(built, type) ?? throw Fail(component, member, $"template '{template}' has no {type.Name} on its root");
            Assign(component, member, value);
        });
        return this;
    }

    /// <summary>Resolves what was recorded, checks presence marks and returns the inactive root.</summary>
    public GameObject Finish()
    {
        if (_finished) return Root;
        _finished = true;
        try
        {
            foreach (var step in _deferred) step();
            Validate();
        }
        catch
        {
            Abandon();
            throw;
        }
        return Root;
    }

    /// <summary>Destroys what a failed build made: the tree and the templates built for its fields, which lie outside it.</summary>
    internal void Abandon()
    {
        _finished = true;
        foreach (var n in _nested) if (EngineObject.IsAlive(n)) EngineObject.DestroyImmediate(n);
        if (EngineObject.IsAlive(Root)) EngineObject.DestroyImmediate(Root);
    }

    private static readonly JsonSerializerOptions DataOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    private void Validate()
    {
        foreach (var c in Root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (c is Transform) continue;
            foreach (var f in TemplateMarks.Of(c.GetType()))
                if (TemplateMarks.Problem(f, f.Field.GetValue(c)) is { } problem)
                    throw new TemplateBuildException(Name, PathOf(c), $"{c.GetType().Name}.{f.Field.Name}", problem);
        }
    }

    private string PathOf(Component c)
    {
        if (_paths.TryGetValue(c, out var p)) return p;
        var names = new List<string>();
        for (var t = c.Transform; t is not null && t != Root.Transform; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private TemplateBuildException Fail(Component c, string member, string message) =>
        new(Name, PathOf(c), $"{c.GetType().Name}.{member}", message);

    private Type MemberType(Component c, string member) => Resolve(c, member) switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => throw Fail(c, member, "no such member"),
    };

    private MemberInfo? Resolve(Component c, string member)
    {
        for (var type = c.GetType(); type is not null; type = type.BaseType)
        {
            var f = type.GetField(member, Members | BindingFlags.DeclaredOnly);
            if (f is not null && (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute), true))) return f;
            var p = type.GetProperty(member, Members | BindingFlags.DeclaredOnly);
            if (p?.SetMethod is { IsPublic: true }) return p;
            if (f is not null || p is not null) throw Fail(c, member, "is not authored (mark the field [Authored] or make it public)");
        }
        return null;
    }

    private void Assign(Component c, string member, object? value)
    {
        var m = Resolve(c, member) ?? throw Fail(c, member, "no such member");
        var type = m is FieldInfo fi ? fi.FieldType : ((PropertyInfo)m).PropertyType;
        object? converted;
        try { converted = Convert(value, type); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            throw Fail(c, member, $"can't take a {value?.GetType().Name ?? "null"} (needs {type.Name})");
        }
        if (m is FieldInfo f) f.SetValue(c, converted);
        else ((PropertyInfo)m).SetValue(c, converted);
    }

    private static object? Convert(object? value, Type type)
    {
        if (value is null) return type.IsValueType && Nullable.GetUnderlyingType(type) is null ? throw new InvalidCastException() : null;
        if (type.IsInstanceOfType(value)) return value;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target.IsEnum) return value is string s ? Enum.Parse(target, s) : Enum.ToObject(target, value);
        if (ElementType(type) is { } element && value is System.Collections.IEnumerable items && value is not string)
            return MakeCollection(type, element, items.Cast<object?>().Select(i => Convert(i, element)).ToList());
        return System.Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    private static object MakeCollection(Type type, Type element, List<object?> items)
    {
        if (type.IsArray)
        {
            var a = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++) a.SetValue(items[i], i);
            return a;
        }
        var list = (System.Collections.IList)Activator.CreateInstance(type)!;
        foreach (var i in items) list.Add(i);
        return list;
    }

    private static object? FindComponent(GameObject go, Type type)
    {
        foreach (var c in go.GetComponents<Component>()) if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    private static string[] Split(string path) => (path ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries);
}
