#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.AnimationsInfo;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Windows;

/// <summary>
/// The reward views other windows place on their templates: the bubble that lists rewards, the animated title of
/// reward screens and the extra-reward picker. Each is built under the given path of the caller's template.
/// </summary>
internal static class RewardViewTemplates
{
    private const string Bundle = WindowBundleResolver.Embedded;
    // The bubble's border around the grid: half an element's slack on each side of the minimum size.
    private const int BubbleSideMargin = 40;
    private const int BubbleTopMargin = 22;
    private const float PickerSlot = 190f;

    /// <summary>A reward bubble, hidden until it is filled: grid cells of the view's element size inside its margins.</summary>
    public static RewardPopupView Popup(UiKit kit, string path, float x, float y)
    {
        var b = kit.Builder;
        var root = kit.Rect(path, x, y, 10f, 10f);
        var popup = b.Add<RewardPopupView>(path);
        var bubble = kit.Picture(path + "/Bubble", "speech_bubble", 0, 0, popup.MinSize.X, popup.MinSize.Y);
        bubble.RaycastTarget = true;
        popup.Holder = bubble.RectTransform;
        var layout = kit.Rect(path + "/Bubble/Grid", 0, 0, 0, 0);
        UiKit.Stretch(layout);
        var grid = b.Add<GridLayoutGroup>(path + "/Bubble/Grid");
        grid.CellSize = popup.ElementSize;
        grid.Padding = new RectOffset(BubbleSideMargin, BubbleSideMargin, BubbleTopMargin, BubbleTopMargin);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        popup.Layout = layout;
        popup.ItemViewFab = Item(kit, path + "/Item", popup.ElementSize);
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A small reward entry for the bubble: the picture over its amount.</summary>
    private static RewardItemView Item(UiKit kit, string path, Vector2 size)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, size.X, size.Y);
        var view = b.Add<RewardItemView>(path);
        view.RewardImage = kit.Picture(path + "/Icon", "2b50", 0, 16, size.X * 0.8f, size.X * 0.8f);
        view.RewardImage.PreserveAspect = true;
        view.RewardImage.RaycastTarget = false;
        var label = kit.Label(path + "/Count", "", UiLook.TitleFont, 34, UiLook.Ink, 0, -size.Y / 2f + 20f, size.X, 40);
        view.CountViews.Add(label);
        b.Find(path)!.SetActive(false);
        return view;
    }

    /// <summary>
    /// The reward screens' title: the title line and its underline copy over mustard line backs; the underline
    /// settles a little below the title once its wave has played.
    /// </summary>
    public static RewardWindowTitleView Title(UiKit kit, string path, float x, float y, float width, float fontSize = 250f)
    {
        var b = kit.Builder;
        kit.Rect(path, x, y, width, fontSize * 2.6f);
        var view = b.Add<RewardWindowTitleView>(path);
        view.TitleCanvasGroup = b.Add<CanvasGroup>(path);
        view.TopPadding = view.BottomPadding = 18f;
        view.LeftPadding = view.RightPadding = 46f;
        view.BacksHolder = kit.Rect(path + "/Backs", 0, 0, width, fontSize * 2.6f);
        view.BackPrefab = kit.Picture(path + "/Backs/Back", "ribbon_mustard", 0, 0, width, fontSize * 1.2f);
        view.BackPrefab.Enabled = false;
        view.TitleUnderlineText = TitleLine(kit, path + "/Underline", width, fontSize, new Color32(0xB9, 0x7A, 0x12, 0xFF), 0f);
        view.TitleText = TitleLine(kit, path + "/Text", width, fontSize, UiLook.White, 0f);
        view.MoveTarget = kit.Rect(path + "/UnderlineEnd", 0, -fontSize * 0.08f, 10, 10);
        return view;
    }

    private static RewardWindowTitleText TitleLine(UiKit kit, string path, float width, float fontSize, Color color, float y)
    {
        var b = kit.Builder;
        var label = kit.Label(path, "", UiLook.TitleFont, fontSize, color, 0, y, width, fontSize * 2.6f);
        label.Text!.RichText = true;
        var text = b.Add<RewardWindowTitleText>(path);
        text.Text = label;
        var wave = b.Add<TitleWaveAnimation>(path);
        wave.Text = label.Text;
        wave.DefaultScale = new Vector3(0.4f, 0.4f, 1f);
        wave.FadeAnimations = [new FloatAnimationFrames { StartFrame = 0, EndFrame = 6, EndValue = 1f }];
        wave.ScaleAnimations =
        [
            new FloatAnimationFrames { StartFrame = 0, EndFrame = 7, EndValue = 1.2f },
            new FloatAnimationFrames { StartFrame = 7, EndFrame = 12, EndValue = 1f },
        ];
        text.WaveAnimation = wave;
        return text;
    }

    /// <summary>
    /// The extra-reward picker: a row of reward slots under a swinging arrow, the stop buttons and the get/skip pair.
    /// It starts hidden: it shows only when an extra reward is on offer.
    /// </summary>
    public static ExtraRewardView ExtraReward(UiKit kit, string path, float x, float y, int slots = 5)
    {
        var b = kit.Builder;
        var width = slots * (PickerSlot + 20f) + 80f;
        kit.Picture(path, "panel_inner", x, y, width, 520);
        var view = b.Add<ExtraRewardView>(path);
        for (var i = 0; i < slots; i++)
        {
            var slot = $"{path}/Rewards/Slot{i}";
            var item = Item(kit, slot, new Vector2(PickerSlot, PickerSlot));
            var rect = b.Find(slot)!.RectTransform!;
            rect.AnchoredPosition = new Vector2((i - (slots - 1) / 2f) * (PickerSlot + 20f), 80f);
            b.Add<CanvasGroup>(slot);
            view.RewardItemViews.Add(item);
        }
        view.ChoiceLight = kit.Picture(path + "/Light", "state_burst", 0, 80, PickerSlot * 1.4f, PickerSlot * 1.4f).GameObject;
        view.ChoiceLight.Transform.SetAsFirstSibling();
        view.ChoiceLight.SetActive(false);
        // The arrow hangs from a pivot above the row and points down at it; its tip marks the chosen slot.
        var pivot = kit.Rect(path + "/Arrow", 0, 330, 10, 10);
        view.Arrow = pivot;
        var needle = kit.Picture(path + "/Arrow/Needle", "27a1-fe0f", 0, -150, 120, 120);
        needle.PreserveAspect = true;
        needle.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -90f);
        view.ArrowView = kit.Rect(path + "/Arrow/Tip", 0, -250, 10, 10);
        kit.Rect(path + "/Buttons", 0, -170, width, 170);
        view.ButtonsGroup = b.Add<CanvasGroup>(path + "/Buttons");
        view.StopButton = kit.KeyedButton(path + "/Buttons/Stop", "button_green", 0, 0, 460, 150, "Windows.WinWindow.ExtraStop");
        view.StopWithAdsButton = kit.KeyedButton(path + "/Buttons/StopWithAds", "button_sky", 0, 0, 460, 150, "Windows.WinWindow.ExtraStop");
        view.GetExtraButton = kit.KeyedButton(path + "/Buttons/Get", "button_green", 250, 0, 440, 150, "Windows.WinWindow.ExtraGet");
        view.SkipExtraButton = kit.KeyedButton(path + "/Buttons/Skip", "button_light", -250, 0, 440, 150, "Windows.WinWindow.ExtraSkip");
        b.Find(path)!.SetActive(false);
        return view;
    }
}
