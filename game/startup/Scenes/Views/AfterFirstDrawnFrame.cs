#nullable enable
using System.Collections;
using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>
/// Runs its action once, in the frame after the one it started in, so what the scene built before it is drawn
/// (and on screen) before the action's work begins; then it removes itself.
/// </summary>
public sealed class AfterFirstDrawnFrame : Behaviour
{
    public Action? Then { get; set; }

    protected override void Start() => StartRoutine(RunAfterDraw());

    private IEnumerator RunAfterDraw()
    {
        yield return null;
        var then = Then;
        Then = null;
        Destroy(this);
        then?.Invoke();
    }
}
