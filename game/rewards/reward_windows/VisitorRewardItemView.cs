#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Manager.Common;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>A visitor reward: the visitor's portrait on its plate, the premium plate for a premium visitor.</summary>
public class VisitorRewardItemView : CustomRewardItemView
{
    public Image? VisitorBack;
    public Sprite? PremiumBackSprite;
    private Sprite? _defaultBackSprite;
    private bool _captured;

    public override void Init(RewardItem rewardItem)
    {
        base.Init(rewardItem);
        if (WindowScene.Around(this).Visitors is not { } manager || BaseRewardView is not { } view)
            return;
        if (VisitorBack is { } back)
        {
            if (!_captured)
            {
                _defaultBackSprite = back.Sprite;
                _captured = true;
            }
            back.Sprite = manager.GetVisitorInfo(rewardItem.ItemInfo.Name)?.IsPremium() == true && PremiumBackSprite is not null
                ? PremiumBackSprite
                : _defaultBackSprite;
        }
        view.Transform.LocalScale = Vector3.One;
        if (VisitorBack is null)
            return;
        if (view.ShowRewardAnimation is { } show) show.RewardImageTransform = VisitorBack.Transform;
        VisitorBack.Transform.SetParent(view.Transform, false);
        // Behind the picture but over the slot's own plate: under it, the plate hid the visitor and the card showed empty.
        var plate = view.RewardBack?.Transform;
        VisitorBack.Transform.SetSiblingIndex(plate is not null && plate.Parent == view.Transform ? plate.GetSiblingIndex() + 1 : 0);
        view.RewardImage?.Transform.SetParent(VisitorBack.Transform, false);
        InitAsHintView();
    }

    /// <summary>In a hint the visitor sits centred on its plate, drawn over the hint's canvases.</summary>
    public void InitAsHintView()
    {
        if (BaseRewardView is not { } view || !RewardViewLayout.TakeSpacing(this, view))
            return;
        if (view.Canvas is { } canvas) canvas.OverrideSorting = true;
        if (view.RewardImage?.RectTransform is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.LocalPosition = Vector3.Zero;
            rt.LocalScale = Vector3.One;
        }
    }
}
