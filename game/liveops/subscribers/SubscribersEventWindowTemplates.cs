#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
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

    /// <summary>The host's words of a scene after the introduction, by scene name.</summary>
    public const string SceneKeyFormat = "Windows.Events.SubscribersEventWindow.Scene{0}";

    private static readonly string[] GiftPictures = ["giftbox_1", "giftbox_2", "giftbox_3"];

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
        // The host's words for where the event stands, on a warm plate for the introduction and a plain one after.
        window.IntroBubble = kit.Picture("Panel/IntroBubble", "panel_cream", 0, 60, 1340, 110, UiLook.Mustard).GameObject;
        window.NormalBubble = kit.Picture("Panel/NormalBubble", "panel_cream", 0, 60, 1340, 110).GameObject;
        window.BubbleLocale = kit.Text("Panel/Bubble", DescriptionKey, UiLook.BodyFont, 42, UiLook.Ink, 0, 60, 1300, 90).GetComponent<LocaleText>();
        foreach (var scene in Enum.GetValues<SubsEventSceneType>())
            window.Scenes.Add(new SubsEventSceneInfo
            {
                Type = scene,
                ShowSubscribers = true,
                BubbleType = scene == SubsEventSceneType.Introduction ? SubsEventBubbleType.Intro : SubsEventBubbleType.Normal,
                BubbleLocale = scene == SubsEventSceneType.Introduction ? DescriptionKey : string.Format(System.Globalization.CultureInfo.InvariantCulture, SceneKeyFormat, scene),
            });

        kit.Picture("Panel/Bar", "panel_inner", 0, -90, 1100, 56);
        kit.Picture("Panel/Bar/Fill", "button_mustard", 0, 0, 1100, 56);
        window.ProgressBar = kit.FillBar("Panel/Bar", b.Find("Panel/Bar/Fill")!.RectTransform!);
        window.ProgressText = kit.Label("Panel/Bar/Text", "", UiLook.TitleFont, 40, UiLook.Ink, 0, -70, 300, 60);

        kit.Rect("Panel/Ladder", 0, -90, 1100, 10);
        window.RewardsHolder = b.Add<SubscribersEventRewardsHolder>("Panel/Ladder");
        const string gift = "Panel/Ladder/Gift";
        kit.Rect(gift, 0, 0, 130, 130);
        var fab = b.Add<SubscribersEventRewardView>(gift);
        fab.Button = kit.Button(gift + "/Button", "giftbox_1", 0, 0, 130, 130);
        fab.Gift = fab.Button.GetComponent<Image>();
        fab.CheckmarkGO = kit.Picture(gift + "/Check", "badge_check", 40, -40, 60, 60).GameObject;
        // A gift the event ended before: a greyed box in its place.
        fab.GiftFailed = kit.Picture(gift + "/Failed", "giftbox_1", 0, 0, 130, 130, new Color(0.72f, 0.69f, 0.66f, 0.8f)).GameObject;
        // The last step's gift is the big one, the one before it the middle one.
        for (var kind = 0; kind < GiftPictures.Length; kind++)
            fab.AnimInfos.Add(new SubsRewardAnimInfo { Type = kind, Skin = UiSprites.Get(WindowBundleResolver.Embedded, GiftPictures[kind]), Scale = 0.85f + 0.15f * kind });
        window.RewardsHolder.RewardFab = fab;
        b.Find(gift)!.SetActive(false);
        window.EventWonIcon = kit.Picture("Panel/Won", "badge_check", 620, -90, 110, 110).GameObject;
        window.EventWonIcon.SetActive(false);

        kit.Picture("Panel/Clock", "23f0", -90, -320, 80, 80);
        kit.Label("Panel/Timer", "", UiLook.TitleFont, 48, UiLook.Ink, 80, -320, 260, 80);
        var timer = b.Add<TimerView>("Panel/Timer");
        timer.Text = b.Find("Panel/Timer")!.GetComponent<TextWrapper>();
        window.Timer = timer;
        return b.Finish();
    }
}
