using KettleVane.Platform.Render;

namespace Zozizur.Common.CommonAssetHolder.Base;

/// <summary>One picture of a holder, keyed by a game value.</summary>
[Serializable]
public abstract class BaseAssetHolderItem<TType>
{
    public Sprite? Sprite { get; set; }

    public TType Type { get; set; } = default!;

    public abstract bool IsSameType(TType other);
}
