#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.UI;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Core.Room;

/// <summary>
/// The locked corner's mist and sign. While locked, the sign slides along with the camera over
/// <see cref="MaxOffset"/> units to the right of where it stood, so it stays in sight while the player scrolls
/// towards the corner; the unlock leaves it where it is.
/// Lifecycle: <see cref="SetupLockedState"/> (follow on) → each frame after updates, the follow →
/// <see cref="PlayUnlockAnimation"/> (follow off).
/// </summary>
public sealed class EpisodeLockView : AnimationLockView
{
    private Camera? _camera;
    private Vector3 _initialPosition;

    public int MaxOffset { get; set; } = 750;

    public float TransitionSpeed { get; set; } = 10f;

    public Transform? LockItem { get; set; }

    public override void SetupLockedState()
    {
        base.SetupLockedState();
        Enabled = true;
    }

    public override void PlayUnlockAnimation()
    {
        base.PlayUnlockAnimation();
        Enabled = false;
    }

    /// <summary>Left for an animation event of the mist: nothing in the room calls it.</summary>
    public void ActivateFog(bool active) => GameObject.SetActive(active);

    protected override void LateUpdate()
    {
        if (LockItem is not { } sign || WorldCamera() is not { } camera)
            return;
        var c = Math.Clamp(camera.Transform.Position.X, 0f, MaxOffset);
        if (_initialPosition == Vector3.Zero)
            _initialPosition = sign.Position;
        var p = sign.Position;
        if (p.X > _initialPosition.X + MaxOffset)
            return;
        var t = Math.Clamp(Time.UnscaledDeltaTime * TransitionSpeed, 0f, 1f);
        sign.Position = new Vector3(p.X + (_initialPosition.X + c - p.X) * t, p.Y, p.Z + (0f - p.Z) * t);
    }

    private Camera? WorldCamera() => IsAlive(_camera) ? _camera : _camera = DefaultCamera.Instance?.Camera;
}
