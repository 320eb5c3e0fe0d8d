namespace Zozizur.Common.CommonAssetHolder.Base;

/// <summary>An editor-made table from game values to pictures; the first entry of a value counts.</summary>
public abstract class BaseAssetsHolder<T, TType> where T : BaseAssetHolderItem<TType>
{
    public List<T> AssetHolderItems { get; set; } = [];

    public T? GetAssetByType(TType type) => AssetHolderItems.Find(item => item.IsSameType(type));
}
