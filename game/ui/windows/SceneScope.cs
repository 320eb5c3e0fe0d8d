#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows;

/// <summary>
/// The scene's <see cref="WindowScene"/>, left by the scene's starter on its own root object for the views that sit in
/// the scene itself and in no window (the HUD, pooled and spawned views). Lifecycle: the starter adds it once it built
/// the scene's context → views read it from the scene they are in → it goes with the scene.
/// </summary>
public sealed class SceneScope : Behaviour
{
    private WindowScene? _scene;

    /// <summary>The context of this scene, or of the scene it sits beside; none until that scene's starter built it.</summary>
    public WindowScene? Scene { get => Beside is { } main && IsAlive(main) ? main.Scene : _scene; set => _scene = value; }

    /// <summary>The scope of the scene this one is loaded beside (a room's or a kitchen's common HUD scene).</summary>
    public SceneScope? Beside { get; set; }

    /// <summary>The context a starter left on one of the scene's roots; none in a scene no starter built.</summary>
    public static WindowScene? Of(Scene? scene)
    {
        if (scene is null) return null;
        foreach (var root in scene.GetRootGameObjects())
            if (root.GetComponent<SceneScope>() is { Scene: { } handed } scope && IsAlive(scope))
                return handed;
        return null;
    }
}
