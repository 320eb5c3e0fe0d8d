/*
 * Zooms the scrolling camera by pinch and eases it back when no touch is stored. Drag events store
 * each finger's position and delta; with both present, OnDrag changes the size that the last
 * Update sampled. Update refreshes that sample each frame, before anything else, and leaves the
 * size alone while two touches are held. Both paths also set the scroll's sensitivity, so that
 * panning follows the zoom.
 */
#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils.CamUtils;

/// <summary>
/// Two fingers change the scrolling camera's size within its limits; once both are lifted, a size below the resting
/// one eases back to it. Spreading the fingers by n pixels shrinks the size by n.
/// </summary>
public sealed class DoubleFingerZoom : Behaviour
{
    public float MaxOrthographicSize = 768f;
    public float IntermediateSize = 500f;
    public float MinOrthographicSize = 400f;
    public float SmoothDamping = 10f;
    private float _newOrthographicSize;
    private float _orthographicSize;
    /// <summary>
    /// Null means the finger is not being tracked; pointer 0 fills this one and pointer 1 the
    /// other.
    /// </summary>
    private (Vector2 Position, Vector2 Delta)? _touch0Data;
    private (Vector2 Position, Vector2 Delta)? _touch1Data;

    private static KettleVane.Platform.Render.Camera? ScrollCamera => CameraScroll.Instance?.Controller?.Camera;

    public void OnBeginDrag(int pointerId, Vector2 position) => Store(pointerId, position, Vector2.Zero);

    public void OnDrag(int pointerId, Vector2 position, Vector2 delta)
    {
        if (!Store(pointerId, position, delta) || _touch0Data is not { } a || _touch1Data is not { } b) return;
        if (ScrollCamera is not { } camera || CameraScroll.Instance is not { } scroll) return;
        var now = (a.Position - b.Position).Magnitude;
        // Taking each delta off gives the previous distance: fingers now at x 300 and 100, the
        // first having moved by 10, give 200 against 190, so size 600 becomes 590.
        var before = (a.Position - a.Delta - (b.Position - b.Delta)).Magnitude;
        _newOrthographicSize = _orthographicSize - (now - before);
        scroll.ScrollSensitivity = _orthographicSize / MaxOrthographicSize;
        UpdateOrthographicSize(_newOrthographicSize);
    }

    public void OnEndDrag(int pointerId)
    {
        // Either finger's end clears both touches, whatever its id, so a pinch can't go on with a
        // stale position.
        _touch0Data = null;
        _touch1Data = null;
    }

    public void UpdateOrthographicSize(float size)
    {
        if (ScrollCamera is { } camera) camera.OrthographicSize = Math.Clamp(size, MinOrthographicSize, MaxOrthographicSize);
    }

    protected override void Update()
    {
        if (ScrollCamera is not { } camera || CameraScroll.Instance is not { } scroll) return;
        _orthographicSize = camera.OrthographicSize;
        if (_touch0Data is not null && _touch1Data is not null) return;
        // A single stored touch skips the easing but still gets the sensitivity below.
        if (_touch0Data is null && _touch1Data is null && _orthographicSize < IntermediateSize)
        {
            // The clamp prevents overshooting on long frames: with damping 10, a 0.05 s frame
            // covers half the gap, 440 to 470, and 0.1 s or more covers it all.
            var k = Math.Clamp(Time.DeltaTime * SmoothDamping, 0f, 1f);
            UpdateOrthographicSize(_orthographicSize + (IntermediateSize - _orthographicSize) * k);
        }
        // Uses the size sampled before easing; at 384 of 768 it gives 1, against 0.5 during a
        // pinch.
        scroll.ScrollSensitivity = _orthographicSize / MaxOrthographicSize + 0.5f;
    }

    private bool Store(int pointerId, Vector2 position, Vector2 delta)
    {
        if (pointerId == 0) _touch0Data = (position, delta);
        else if (pointerId == 1) _touch1Data = (position, delta);
        else return false;
        // Other pointer ids returned false above, so a third finger's drag never changes the zoom.
        return true;
    }
}
