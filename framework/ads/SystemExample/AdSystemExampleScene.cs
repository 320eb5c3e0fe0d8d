#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Audio;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Tamberlo.Ads.Window;
using static Tamberlo.Ads.Window.AdWindowLook;
using static Tamberlo.Ads.Window.ExampleSceneParts;

namespace Tamberlo.AdSystem.Examples;

/// <summary>
/// The ad system's stand-alone test scene, for developers only (the game never opens it, so its words are English
/// only). Open it with <see cref="Load"/>, e.g. from the debug panel: it replaces the loaded scenes and builds an ad
/// system of its own beside the game's, with the packaged config and no ad network. Laid out for 1920 × 1080
/// reference units: the two show buttons on the left, the state lines and the log of callbacks on the right.
/// </summary>
public static class AdSystemExampleScene
{
    public const string SceneName = "AdSystemExample";

    private static readonly Color32 Page = new(0xF6, 0xE7, 0xC8, 0xFF);

    /// <summary>
    /// Loads the scene in place of the open ones. <paramref name="mixer"/> is the group whose mixer's "Volume" is
    /// muted while an ad plays; without one the scene mutes a mixer of its own, which the game's sound never hears.
    /// </summary>
    public static Scene? Load(AudioMixerGroup? mixer = null)
    {
        SceneManager.RegisterScene(SceneName, _ => Build(mixer));
        return SceneManager.LoadScene(SceneName);
    }

    internal static AdSystemExampleSceneHandler Build(AudioMixerGroup? mixer)
    {
        var root = new GameObject("AdSystemExample", rect: true);
        // Built asleep, so the handler wakes once every control it binds is in place.
        root.SetActive(false);
        Stretch(root.RectTransform!);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        scaler.ReferencePixelsPerUnit = 1f;
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var handler = root.AddComponent<AdSystemExampleSceneHandler>();
        handler._audioMixer = mixer ?? AudioMixer.CreateDefault("AdSystemExampleMixer").Master;
        // The packaged creatives are the only ones a build has; editor resources would only be found in the editor.
        handler._useEditorResources = Application.IsEditor;

        var page = Picture(Node("Page", root.Transform), AdWindowArt.Solid(Page));
        Stretch(page.RectTransform!);
        Text(Node("Title", root.Transform), "Ad system example", TitleFont, 72, Ink, 0, 470, 1600, 100);

        var left = Card("Shows", root.Transform, -560, -40, 640, 840);
        handler._interstitialButton = LabelledButton(left, "ShowInterstitial", "Show interstitial", 0, 140, Mustard, MustardEdge, 540, 130);
        handler._rewardedVideoButton = LabelledButton(left, "ShowRewardedVideo", "Show rewarded video", 0, -40, Mustard, MustardEdge, 540, 130);

        var right = Card("State", root.Transform, 340, -40, 1100, 840);
        handler._configTypeText = Line(right, "ConfigType", 340);
        handler._configVersionText = Line(right, "ConfigVersion", 270);
        handler._shouldShowInterstitialText = Line(right, "ShouldShowNextInterstitial", 200);
        handler._shouldShowRewardedText = Line(right, "ShouldShowNextRewardedVideo", 130);
        handler._interstitialWatchedText = Line(right, "TotalAdInterstitialWatchedCount", 60);
        handler._rewardedWatchedText = Line(right, "TotalAdRewardedWatchedCount", -10);
        handler._logText = Text(Node("Log", right), "", BodyFont, 30, Ink, 0, -230, 1020, 360);
        handler._logText.Alignment = TextAnchor.UpperLeft;

        root.SetActive(true);
        return handler;
    }

    private static PlainText Line(Transform parent, string name, float y) => Text(Node(name, parent), "", BodyFont, 40, Ink, 0, y, 1020, 64);
}
