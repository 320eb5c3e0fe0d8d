#nullable enable
using System.Collections;
using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>
/// Keeps the game's splash picture up from the end of the engine's own splash until the game has left the entry
/// scene and a short time has passed, or the player touches the screen (never while the entry scene is active).
/// Real time throughout.
/// </summary>
public sealed class SplashScreenHolder : Behaviour
{
    public const float MaxCorvexSplashWaitTime = 15.0f;
    public const float BackgroundWaitTime = 1.5f;
    private const string EntryPointName = "EntryPoint";

    /// <summary>The engine's splash, asked from the first frame on; tests put a slower one in place before that.</summary>
    internal Func<bool> IsEngineSplashFinishedForTests { get; set; } = static () => SplashScreen.IsFinished;

    public static bool CheckEntryPoint => SceneManager.ActiveScene.Name == EntryPointName;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Start() => StartRoutine(Hold());

    private IEnumerator Hold()
    {
        yield return null;
        var start = Time.RealtimeSinceStartup;
        while (!IsEngineSplashFinishedForTests() && Time.RealtimeSinceStartup - start < MaxCorvexSplashWaitTime)
            yield return new WaitForEndOfFrame();
        var backgroundStart = Time.RealtimeSinceStartup;
        while (true)
        {
            if (!CheckEntryPoint && (Time.RealtimeSinceStartup - backgroundStart >= BackgroundWaitTime || AnyInput()))
            {
                Destroy(GameObject);
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
    }

    private static bool AnyInput() =>
        Input.TouchCount > 0 || Input.GetMouseButtonDown(0) || Input.Current.KeysPressed.Count > 0;
}
