#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class ShopWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(ShopWindow);

    /// <summary>The first page of the shop that is a <typeparamref name="T"/>; the store's own window brings them.</summary>
    public T? GetSubWindow<T>() where T : class => GameObject.GetComponentInChildren<T>(true);
}
