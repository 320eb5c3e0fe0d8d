#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>A view under a renovation spot that acts on one component, <typeparamref name="T"/>.</summary>
public abstract class RoomItemViewBase<T> : Behaviour, IRoomItemView where T : class
{
    public T? ViewComponent { get; set; }

    public GameObject ViewObject => GameObject;

    public abstract void SetupVariant(string variant);

    public virtual void ShowVariant(string variant)
    {
    }

    public abstract void Hide();
}
