namespace KettleVane.Platform.UI;

/// <summary>Base of the interface components: a behaviour that lives on a rectangle.</summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The object's rectangle; null when the object was made without one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public virtual bool IsActive() => IsActiveAndEnabled;
}
