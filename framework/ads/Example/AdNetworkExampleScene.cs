#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Audio;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Tamberlo.Ads.Window;
using static Tamberlo.Ads.Window.AdWindowLook;
using static Tamberlo.Ads.Window.ExampleSceneParts;

namespace Tamberlo.ZentrixAdNetwork.Example;

/// <summary>
/// The ad network's stand-alone test scene, for developers only (the game never opens it, so its words are English
/// only). Open it with <see cref="Load"/>, e.g. from the debug panel: it replaces the loaded scenes, and the
/// network it builds lives on beside whatever the game had built. Laid out for 1920 × 1080 reference units: the
/// platform list on the left, the show, register and switch buttons with the three state lines on the right.
/// </summary>
public static class AdNetworkExampleScene
{
    public const string SceneName = "AdNetworkExample";

    private static readonly Color32 Page = new(0xF6, 0xE7, 0xC8, 0xFF);

    /// <summary>Registers the scene's builder; <see cref="Load"/> does it when nobody has.</summary>
    public static void Register() => SceneManager.RegisterScene(SceneName, _ => Build(null));

    /// <summary>
    /// Loads the scene in place of the open ones. <paramref name="mixer"/> is the group whose mixer's "Volume" is
    /// muted while an ad plays; without one the scene mutes a mixer of its own, which the game's sound never hears.
    /// </summary>
    public static Scene? Load(AudioMixerGroup? mixer = null)
    {
        SceneManager.RegisterScene(SceneName, _ => Build(mixer));
        return SceneManager.LoadScene(SceneName);
    }

    internal static AdNetworkExampleSceneHandler Build(AudioMixerGroup? mixer)
    {
        var root = new GameObject("AdNetworkExample", rect: true);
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
        var handler = root.AddComponent<AdNetworkExampleSceneHandler>();
        handler._audioMixer = mixer ?? AudioMixer.CreateDefault("AdNetworkExampleMixer").Master;

        var page = Picture(Node("Page", root.Transform), AdWindowArt.Solid(Page));
        Stretch(page.RectTransform!);
        Text(Node("Title", root.Transform), "Ad network example", TitleFont, 72, Ink, 0, 470, 1600, 100);

        var left = Card("Platforms", root.Transform, -560, -40, 640, 840);
        Text(Node("Caption", left), "Platform", TitleFont, 56, Ink, 0, 360, 560, 80);
        var list = Node("List", left);
        Place(list, 0, -40, 560, 660);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        var template = ButtonFace(Node("PlatformTemplate", list), Green, GreenBase);
        template.GameObject.AddComponent<LayoutElement>().PreferredHeight = 110f;
        handler._selectPlatformButton = template;
        var templateText = Text(Node("PlatformLabel", list), "", TitleFont, 52, Color.White, 0, 6, 0, 0);
        Stretch(templateText.RectTransform!);
        templateText.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        handler._selectPlatformText = templateText;

        var right = Card("Network", root.Transform, 340, -40, 1100, 840);
        var waiting = Node("Uninitialized", right).GameObject;
        Text(Node("Hint", waiting.Transform), "Choose a platform to build the ad network.", BodyFont, 48, Ink, 0, 0, 960, 200);
        handler._uninitializedPanels.Add(waiting);

        var ready = Node("Initialized", right).GameObject;
        var panel = ready.Transform;
        handler._interstitialAdButton = LabelledButton(panel, "ShowInterstitial", "Show interstitial", -260, 320, Mustard, MustardEdge);
        handler._rewardedAdButton = LabelledButton(panel, "ShowRewarded", "Show rewarded", 260, 320, Mustard, MustardEdge);
        handler._registerIapButton = LabelledButton(panel, "RegisterIap", "Register purchase", -260, 180, Cream, CreamEdge);
        handler._registerDlcButton = LabelledButton(panel, "RegisterDlc", "Register DLC", 260, 180, Cream, CreamEdge);
        handler._testModeSwitchButton = LabelledButton(panel, "TestMode", "Switch test mode", -260, 40, Cream, CreamEdge);
        handler._debugModeSwitchButton = LabelledButton(panel, "DebugMode", "Switch debug mode", 260, 40, Cream, CreamEdge);
        handler._openCacheButton = LabelledButton(panel, "OpenCache", "Open cache", 0, -100, Cream, CreamEdge);
        handler._isReadyToUseText = Text(Node("IsReadyToUse", panel), "", BodyFont, 46, Ink, 0, -210, 960, 70);
        handler._isTestModeEnabledText = Text(Node("TestModeState", panel), "", BodyFont, 46, Ink, 0, -280, 960, 70);
        handler._isDebugModeEnabledText = Text(Node("DebugModeState", panel), "", BodyFont, 46, Ink, 0, -350, 960, 70);
        handler._initializedPanels.Add(ready);

        root.SetActive(true);
        return handler;
    }
}
