/*
 * Looks up a picture by type in an assigned holder and shows it on the wrapped image. Derived
 * views fix the holder, item and type, and reach the other data of an item through GetAssetByType.
 */
#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common.CommonAssetHolder.Base;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>An image that shows the holder's picture of one enumeration value.</summary>
public abstract class BaseAssetView<THolder, TAsset, TType> : ImageWrapper
    where THolder : BaseAssetsHolder<TAsset, TType>
    where TAsset : BaseAssetHolderItem<TType>
{
    public THolder? AssetsHolder;

    public void SetupSpriteByType(TType type)
    {
        // Without a holder or a matching item this logs and returns, leaving the present picture
        // and its visibility as they were.
        if (AssetsHolder is null)
        {
            Log.TraceErrorFormat(VidivavEroVor.Behaviour, "AssetsHolder is null {0}", typeof(THolder).Name);
            return;
        }
        if (AssetsHolder.GetAssetByType(type) is not { } item)
        {
            Log.TraceErrorFormat(VidivavEroVor.Behaviour, "Can't find sprite by type {0}", type);
            return;
        }
        SetupSprite(item.Sprite, false);
        // Shows the image again in case a derived view had hidden it.
        if (Image is { } image) image.Enabled = true;
    }

    /// <summary>
    /// Null can mean no holder, which is logged, or no item for the type, which is not.
    /// </summary>
    public TAsset? GetAssetByType(TType type)
    {
        if (AssetsHolder is not null) return AssetsHolder.GetAssetByType(type);
        Log.TraceErrorFormat(VidivavEroVor.Behaviour, "AssetsHolder is null {0}", typeof(THolder).Name);
        return null;
    }

    public void SetupName() => GameObject.Name = GetType().Name;
}
