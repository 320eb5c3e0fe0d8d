using KettleVane.Platform;
using KettleVane.Platform.UI;
using Camera = KettleVane.Platform.Render.Camera;
using Zozizur.Core.State;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.View;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// Follows the lessons the way a new player does: once per step (and again when the step is re-targeted), when the step's spotlight has come to rest, one tap
/// at the centre of its first click rect (what the hand points at), or, when the step asks for no particular tap, one
/// on the dimmed screen away from its holes. Then it waits for the next step.
/// </summary>
internal sealed class LessonBot
{
    private const int RestFrames = 6;

    private (BaseTutorialHandler? Handler, int Step, int Holes) _tapped = (null, -1, 0);
    private Vector2? _last;
    private int _still;

    /// <summary>Each tap as "Lesson[step]", with " away" when it was not on a click rect.</summary>
    public List<string> Taps { get; } = [];

    public IEnumerable<string> ClickTaps => Taps.Where(t => !t.EndsWith(" away", StringComparison.Ordinal));

    public static TutorialView? View => GameState.Instance?.TutorialsController.TutorialView is { IsActive: true } v ? v : null;

    /// <summary>Whether a step is on screen (its handler is current), whether or not it was tapped yet.</summary>
    public static bool StepShown => View?.CurrentHandler is not null;

    /// <summary>Called once a frame: the release of the last tap, then at most one new tap.</summary>
    public void Step()
    {
        if (InputSimulator.IsPressed(0)) InputSimulator.Release(0);
        if (View is not { CurrentHandler: { } handler } view) return;
        // A step re-targeted (the window it waited for came) counts as a new one.
        var key = (handler, handler.CurrentStepIndex, view.HoleScreen?.HoleScreens.Count ?? 0);
        if (key == _tapped) return;
        var click = ClickPoint(view);
        var point = click ?? AwayFromHoles(view);
        if (_last is { } last && Vector2.Distance(last, point) < 0.5f) _still++;
        else _still = 0;
        _last = point;
        if (_still < RestFrames) return;
        _tapped = key;
        _still = 0;
        _last = null;
        Taps.Add($"{handler.TutorialName}[{handler.CurrentStepIndex}]{(click is null ? " away" : "")}");
        InputSimulator.Press(0, point);
    }

    private static Camera? OverlayCamera(TutorialView view) => view.GetComponent<Canvas>()?.WorldCamera;

    private static Vector2? ClickPoint(TutorialView view) =>
        view.ActiveClickRects.FirstOrDefault() is { } rect
            ? RectTransformUtility.WorldToScreenPoint(OverlayCamera(view), rect.Transform.Position)
            : null;

    /// <summary>A corner of the screen, the one farthest from every hole, clear of the skip button's top right.</summary>
    private static Vector2 AwayFromHoles(TutorialView view)
    {
        var holes = view.HoleScreen?.HoleScreens.Count > 0 && view.HoleScreen.ScalerRect is { } scaler
            ? view.HoleScreen.HoleScreens.Select(h => RectTransformUtility.WorldToScreenPoint(OverlayCamera(view),
                scaler.TransformPoint(new Vector3(h.AnchoredPosition.X, h.AnchoredPosition.Y, 0f)))).ToList()
            : [];
        Vector2[] corners = [new(40f, 40f), new(Screen.Width - 40f, 40f), new(40f, Screen.Height - 40f)];
        return corners.OrderByDescending(c => holes.Count == 0 ? 0f : holes.Min(h => Vector2.Distance(h, c))).First();
    }
}
