namespace KettleVane.Platform;

/// <summary>
/// Components on a renderer's object that want to know when it comes into or leaves the view of every camera.
/// The rendering layer calls these after the frame's cameras have drawn; a renderer counts as visible while at
/// least one camera drew it.
/// </summary>
public interface IVisibilityCallbacks
{
    void OnBecameVisible();
    void OnBecameInvisible();
}
