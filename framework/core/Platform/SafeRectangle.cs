/*
 * Turns the safe area into anchors that are fractions of the full screen. Awake tries the first
 * fit and Update polls after it; Fit does the work until one fit succeeds, then again on a new
 * orientation.
 */
using KettleVane.Platform;

namespace Qor.Utils;

/// <summary>Fits its rectangle to the device's safe screen area; refits only when the orientation changes.</summary>
public sealed class SafeRectangle : Behaviour
{
    private static Rect _editorOnlySafeArea = new(0, 0, 0, 0);
    private RectTransform? _rectTransform;
    private ScreenOrientation _prevOrientation = ScreenOrientation.LandscapeLeft;
    private bool _isInit;

    public static Rect FullScreen => new(0, 0, Screen.Width, Screen.Height);

    public static Rect SafeScreen =>
        Application.IsEditor && (_editorOnlySafeArea.Width != 0 || _editorOnlySafeArea.Height != 0 || _editorOnlySafeArea.X != 0 || _editorOnlySafeArea.Y != 0)
            ? _editorOnlySafeArea
            : Screen.SafeArea;

    public static Vector2 GetMinAnchor(Rect screen, Rect safeArea) => new(safeArea.X / screen.Width, safeArea.Y / screen.Height);

    /// <summary>
    /// On a 2000 x 1000 screen a safe area at X 100, 1800 wide and full height, gives X anchors
    /// 0.05 and 0.95.
    /// </summary>
    public static Vector2 GetMaxAnchor(Rect screen, Rect safeArea) =>
        new((safeArea.Width + safeArea.X) / screen.Width, (safeArea.Height + safeArea.Y) / screen.Height);

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var orientation = Screen.Orientation;
        if (_isInit && orientation == _prevOrientation) return;
        _prevOrientation = orientation;
        _rectTransform ??= Transform as RectTransform;
        // _isInit stays false here, so the next Update tries again even though the orientation is
        // already stored.
        if (_rectTransform is null) return;
        var screen = FullScreen;
        var safe = SafeScreen;
        _rectTransform.AnchorMin = GetMinAnchor(screen, safe);
        _rectTransform.AnchorMax = GetMaxAnchor(screen, safe);
        _isInit = true;
    }
}
