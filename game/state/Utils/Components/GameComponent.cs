using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>
/// The base of simple views. Lifecycle: <see cref="Awake"/> checks the view's setup through
/// <see cref="CheckDescription"/>; then <see cref="Show"/>, <see cref="Hide"/> and <see cref="SetActive"/> switch its object.
/// </summary>
public abstract class GameComponent : Behaviour
{
    public bool ActiveInHierarchy => GameObject.ActiveInHierarchy;

    protected override void Awake() => CheckDescription();

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);

    public virtual void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>Subclasses check that their parts are set up; nothing to check here.</summary>
    protected virtual void CheckDescription() { }
}
