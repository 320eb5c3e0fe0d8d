#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>
/// A tester's aid: with a mouse, T taps and Y long-taps where the pointer is, through the same touch path a finger
/// takes. Nothing in the game creates it; a debug build asks for <see cref="Instance"/>.
/// </summary>
public sealed class ClickSimulator : Behaviour
{
    public const string ObjectName = "[Debug]ClickSimulator";
    public const float LongTapSeconds = 1.5f;

    /// <summary>The one in the scene graph, made and kept across scenes on first ask.</summary>
    public static ClickSimulator Instance
    {
        get
        {
            if (GameObject.FindFirstObjectByType<ClickSimulator>() is { } found) return found;
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            return go.AddComponent<ClickSimulator>();
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.T)) InputSimulator.Click(Input.MousePosition);
        else if (Input.GetKeyUp(KeyCode.Y)) InputSimulator.LongTap(Input.MousePosition, LongTapSeconds);
    }
}
