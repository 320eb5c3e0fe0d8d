/*
 * Clones an object tree in stages whose order matters. CopyTree builds inactive copies and records
 * each original with its copy in map; Remap needs that map complete to redirect references; the
 * OnCloned hooks follow, and only then is the root placed and activated. Awake and OnEnable on the
 * copy therefore run against a finished hierarchy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace KettleVane.Platform;

/// <summary>
/// Copies a template hierarchy. Each component of the copy is a fresh instance (its field initialisers run),
/// then every writable field declared by the component's own classes is copied from the template's component;
/// readonly fields keep their fresh values, so private caches are never shared. References to objects inside the
/// template hierarchy (fields, arrays and lists) are pointed at their copies.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    /// <summary>
    /// Fields declared in these classes are left out of the copy. They hold state such as the
    /// owning game object, the destroyed flag and Awoken, and a copy given those would look
    /// attached and awake already.
    /// </summary>
    private static readonly HashSet<Type> EngineBases = [typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(Transform), typeof(RectTransform)];

    public static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        if (!EngineObject.IsAlive(template)) throw new ArgumentException("The template is destroyed.", nameof(template));
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var scene = parent?.GameObject.Scene ?? EngineState.Current.Scenes.ActiveSceneOrCreate;
        // The copy goes under parent only after this returns, so a parent inside the template does
        // not make the walk copy its own output.
        var root = CopyTree(template, null, scene, map);

        foreach (var (source, copy) in map)
            if (source is Component s && copy is Component c && s is not Transform) Remap(s, c, map);
        // A separate pass, so each OnCloned finds references remapped across the whole copy.
        foreach (var (source, copy) in map)
            if (source is Component s && copy is Component c && s is not Transform) c.InvokeCloned(s);

        root.DetachFromSceneRoots();
        if (parent is null) root.AttachToSceneRoots(scene);
        else parent.AppendChildForClone(root.Transform);
        if (worldPositionStays)
        {
            root.Transform.Position = template.Transform.Position;
            root.Transform.Rotation = template.Transform.Rotation;
        }
        // Wakes the copy from the root down. Under an inactive parent nothing changes here, and
        // the components stay asleep.
        root.RefreshActiveInHierarchy();
        return root;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Scene scene, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform, scene) { Layer = source.Layer, Tag = source.Tag };
        // The constructor marks the object active in the hierarchy. Without this line the closing
        // RefreshActiveInHierarchy would see no change on an active copy and return before waking
        // its components.
        copy.SuspendActivation();
        copy.SetActiveSelfSilently(source.ActiveSelf);
        if (parent is not null) { copy.DetachFromSceneRoots(); parent.AppendChildForClone(copy.Transform); }
        if (source.Transform is RectTransform rs && copy.Transform is RectTransform rc) rc.CopyRectFrom(rs);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var fresh = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // The copy is shallow, so references still lead to the template's own objects until
            // Remap runs.
            foreach (var f in FieldsOf(c.GetType())) f.SetValue(fresh, f.GetValue(c));
            // The enabled flag lives in Behaviour, outside the copied fields. fresh is not
            // attached yet, so the setter stores the value without calling OnEnable or OnDisable.
            if (c is Behaviour b && fresh is Behaviour fb) fb.Enabled = b.Enabled;
            copy.AddClonedComponent(fresh);
            map[c] = fresh;
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
            CopyTree(source.Transform.GetChild(i).GameObject, copy.Transform, scene, map);
        return copy;
    }

    private static void Remap(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(source.GetType()))
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                // A reference with no entry in map points outside the template and is kept as it
                // is.
                case EngineObject eo when map.TryGetValue(eo, out var mapped):
                    f.SetValue(copy, mapped);
                    break;
                // Has to come before the plain array case, which would also match and leave the
                // elements pointing into the template.
                case Array arr when typeof(EngineObject).IsAssignableFrom(arr.GetType().GetElementType()):
                    var na = (Array)arr.Clone();
                    for (var i = 0; i < na.Length; i++)
                        if (na.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) na.SetValue(m, i);
                    f.SetValue(copy, na);
                    break;
                case Array plain:
                    f.SetValue(copy, plain.Clone());
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                     && typeof(EngineObject).IsAssignableFrom(value.GetType().GetGenericArguments()[0]):
                    var nl = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) nl.Add(item is EngineObject e2 && map.TryGetValue(e2, out var m2) ? m2 : item);
                    f.SetValue(copy, nl);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class because GetFields on a derived type omits the private fields of
        // its bases; DeclaredOnly stops inherited fields from being listed twice.
        for (var k = t; k is not null && !EngineBases.Contains(k); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsLiteral) fields.Add(f);
        return fields.ToArray();
    });
}
