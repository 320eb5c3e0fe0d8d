using KettleVane.Platform;

namespace Zozizur.Utils.Holder;

/// <summary>Keeps copies of a template component under a parent, made on demand.</summary>
public abstract class BaseHolder<T> : Behaviour where T : Component
{
    public Transform? Parent { get; set; }

    public T? Sample { get; set; }

    public List<T> HeldItems { get; } = [];

    /// <summary>Makes copies until <paramref name="count"/> are held.</summary>
    public void Instantiate(int count)
    {
        if (Sample is null)
            return;
        while (HeldItems.Count < count)
            HeldItems.Add(CreateInstance(Sample, Parent));
    }

    protected virtual T CreateInstance(T sample, Transform? parent)
    {
        var copy = GameObject.Instantiate(sample, parent);
        copy.Transform.LocalScale = Vector3.One;
        return copy;
    }
}
