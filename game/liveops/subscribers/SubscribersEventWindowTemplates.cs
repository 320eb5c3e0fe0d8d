#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Events;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Events;

/// <summary>The followers event window's template, from the shared window pictures.</summary>
public static class SubscribersEventWindowTemplates
{
    public const string TitleKey = "Windows.Events.SubscribersEventWindow.Header";
    public const string DescriptionKey = "Windows.Events.SubscribersEventWindow.Description";

    /// <summary>Gift places; a ladder with more steps than this shows its first ones.</summary>
    public const int MaxSteps = 6;

    private const string FollowerPicture = "1f9d1";
    public const float FollowerSpacing = 160f;
    // A pale, greyed ghost of the figure: a follower still to win over.
    private static readonly Color Silhouette = new(0.62f, 0.64f, 0.72f, 0.4f);

    public static void Register() => TemplateRegistry.Register(nameof(SubscribersEventWindow), Build);

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<SubscribersEventWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, 0, 1500, 900, TitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 690, 390);
        // A follower per step of the ladder, in a row above the description: silhouettes until their step is reached.
        kit.Rect("Panel/Followers", 0, 200, 1000, 170);
        var first = -(MaxSteps - 1) * FollowerSpacing / 2f;
        for (var i = 0; i < MaxSteps; i++)
        {
            var path = "Panel/Followers/Follower" + i;
            kit.Rect(path, first + i * FollowerSpacing, 0, 140, 140);
            var follower = b.Add<SubscribersEventSubscriberView>(path);
            follower.SubSilhouette = kit.Picture(path + "/Silhouette", FollowerPicture, 0, 0, 140, 140, Silhouette);
            follower.SubImage = kit.Picture(path + "/Figure", FollowerPicture, 0, 0, 140, 140);
            window.Subscribers.Add(follower);
        }
        kit.Text("Panel/Description", DescriptionKey, UiLook.BodyFont, 44, UiLook.Ink, 0, 60, 1300, 90);

        kit.Picture("Panel/Bar", "panel_inner", 0, -90, 1100, 56);
        kit.Picture("Panel/Bar/Fill", "button_mustard", 0, 0, 1100, 56);
        window.ProgressBar = kit.FillBar("Panel/Bar", b.Find("Panel/Bar/Fill")!.RectTransform!);
        window.ProgressText = kit.Label("Panel/Bar/Text", "", UiLook.TitleFont, 40, UiLook.Ink, 0, -70, 300, 60);

        window.Ladder = kit.Rect("Panel/Ladder", 0, -90, 1100, 10);
        for (var i = 0; i < MaxSteps; i++)
        {
            var path = "Panel/Ladder/Gift" + i;
            window.Gifts.Add(kit.Button(path, "giftbox_1", 0, 0, 130, 130));
            kit.Picture(path + "/Check", "badge_check", 40, -40, 60, 60);
            window.Checkmarks.Add(b.Find(path + "/Check")!);
        }

        kit.Picture("Panel/Clock", "23f0", -90, -320, 80, 80);
        kit.Label("Panel/Timer", "", UiLook.TitleFont, 48, UiLook.Ink, 80, -320, 260, 80);
        var timer = b.Add<TimerView>("Panel/Timer");
        timer.Text = b.Find("Panel/Timer")!.GetComponent<TextWrapper>();
        window.Timer = timer;
        return b.Finish();
    }
}
