#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Windows;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Room;

/// <summary>
/// The milestone pieces: the gift box window of a reached milestone (the common box window with the two control
/// points its box flies past), and the row of milestone boxes the room's progress bar carries.
/// </summary>
internal static class TaskRewardTemplates
{
    public const string GiftPicture = "1f381";
    public const float MilestoneSize = 120f;

    public static GameObject BuildWindow()
    {
        var b = RewardWindowTemplates.Box<TaskRewardWindow>(nameof(TaskRewardWindow), out var window);
        var kit = new UiKit(b);
        // The box swings out to the left on its way down from the bar and comes in from below the middle.
        window.BezierControlPoint0 = kit.Rect("Panel/CurveStart", -700, 420, 10, 10).Transform;
        window.BezierControlPoint1 = kit.Rect("Panel/CurveEnd", -520, -260, 10, 10).Transform;
        window.BoxMovementEase = KettleVane.Platform.Animation.Ease.InOutSine;
        // Beside Collect: a watched ad doubles the coins and gems in the row before they are collected.
        var button = kit.Button("Panel/Double", "button_sky", 560, -330, 340, 160);
        kit.Picture("Panel/Double/Ad", "1f4fa", -80, 6, 100, 100).RaycastTarget = false;
        kit.Label("Panel/Double/Text", "x2", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 60, 8, 150, 110);
        var doubleButton = b.Add<Zozizur.Windows.Kitchen.DoubleRewardButton>("Panel/Double");
        doubleButton.RewardButton = button;
        doubleButton.FadeGroup = b.Add<CanvasGroup>("Panel/Double");
        window.DoubleRewardButton = doubleButton;
        b.Find("Panel/Double")!.SetActive(false);
        return b.Finish();
    }

    /// <summary>
    /// Lays the milestone row over the bar's fill (so a share of tasks is the same share of the fill) with one
    /// hidden box button to copy.
    /// </summary>
    public static TaskRewardsView AttachMilestones(RectTransform bar, float fillWidth)
    {
        var row = Node(bar, "TaskRewards", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(fillWidth, MilestoneSize));
        var view = row.GameObject.AddComponent<TaskRewardsView>();
        var template = Node(row, "TaskRewardTemplate", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(MilestoneSize, MilestoneSize));
        template.GameObject.AddComponent<Image>().Color = Color.Clear;
        template.GameObject.AddComponent<Button>();
        var reward = template.GameObject.AddComponent<TaskRewardView>();
        reward.Button = template.GameObject.AddComponent<ButtonWrapper>();
        var box = Node(template, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MilestoneSize, MilestoneSize));
        var image = box.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var sprite = UiSprites.Get(WindowBundleResolver.Embedded, GiftPicture);
        UiSprites.Apply(image, sprite);
        reward.BoxImage = image;
        // Later boxes stand a little prouder on the bar.
        reward.BoxInfos.Add(new GiftBoxPositionInfo { Type = GiftBoxType.Small, BoxSprite = sprite, Offset = new Vector2(0f, 6f) });
        reward.BoxInfos.Add(new GiftBoxPositionInfo { Type = GiftBoxType.Medium, BoxSprite = sprite, Offset = new Vector2(0f, 14f) });
        reward.BoxInfos.Add(new GiftBoxPositionInfo { Type = GiftBoxType.Big, BoxSprite = sprite, Offset = new Vector2(0f, 22f) });
        var start = Node(template, "AnimationStartPoint", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The window's box is 420 across; from here it starts at the size the bar shows it.
        start.LocalScale = Vector3.One * (MilestoneSize / 420f);
        reward.AnimationStartPoint = start.Transform;
        template.GameObject.SetActive(false);
        view.RewardViewPrefab = template.GameObject;
        view.HintsHolder = row.GameObject.AddComponent<RewardHintsHolder>();
        view.HintsHolder.RewardHintPrefab = MilestoneHint();
        return view;
    }

    /// <summary>
    /// The bubble a tapped milestone box shows: the holder puts the hint on the box, and the bubble itself stands
    /// above it, over the room, since the bar rests along the screen's bottom.
    /// </summary>
    private static RewardHint MilestoneHint()
    {
        var b = new TemplateBuilder("MilestoneHint", rect: true);
        var kit = new UiKit(b);
        kit.Rect("Hint", 0, 0, 10, 10);
        var bubble = RewardWindowTemplates.Hint(kit, "Hint/Bubble");
        var node = b.Find("Hint/Bubble")!;
        node.RectTransform!.AnchoredPosition = new Vector2(0f, 150f);
        node.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var hint = b.Add<RewardHint>("Hint");
        hint.HintView = bubble.HintView;
        hint.Holder = bubble.Holder;
        b.Finish();
        return hint;
    }

    private static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rect: true) { Layer = LayerMask.UI };
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }
}
