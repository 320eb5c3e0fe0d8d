#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Kitchen;

namespace Zozizur.Manager.Common;

/// <summary>
/// Carries the visitors' portraits holder in "visitors_common", whose assets are object templates: the template
/// "VisitorsAssetsHolder" lists, for every visitor look with a picture of its name in the bundle, that picture as its
/// window icon.
/// </summary>
public sealed class VisitorsAssetsHolderAsset : Behaviour
{
    public VisitorsAssetsHolder Holder { get; set; } = new();

    public static void Register() =>
        TemplateRegistry.Register(CommonVisitorsManager.AssetHolderAssetName, Build);

    public static GameObject Build()
    {
        var go = new GameObject(CommonVisitorsManager.AssetHolderAssetName);
        var holder = go.AddComponent<VisitorsAssetsHolderAsset>().Holder;
        foreach (var visitor in VisitorLookTemplates.Visitors)
            if (TemplateAssets.Source?.Find(CommonVisitorsManager.AssetHolderBundleName, visitor, typeof(Sprite)) is Sprite icon)
                holder.VisitorAssets.Add(new VisitorAssetInfo { Name = visitor, WindowIcon = icon });
        return go;
    }
}
