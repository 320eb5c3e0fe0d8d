#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The win-streak event's scene "Event_Strike", built by code from the "scene_event_strike" bundle: the hostess with
/// her bubble, the chest, the play button with one progress bubble per level of the running balance, and the back
/// and hint buttons.
/// </summary>
public static class StrikeEventScene
{
    public const string Bundle = "scene_event_strike";
    public const string SpeechFont = "Nunito-Regular.ttf";
    public const string TitleFont = "Fredoka-SemiBold.ttf";
    private const float BubbleSpacing = 110f;

    public static void Build()
    {
        SceneParts.AddCamera("Main Camera", SceneParts.Cream);
        var backdrop = SceneParts.AddSprite("Backdrop", Picture("strike_backdrop"), Vector3.Zero, order: -10);
        backdrop.Transform.LocalScale = new Vector3(2f / 3f, 2f / 3f, 1f);

        var vaza = new GameObject("Vaza").AddComponent<StrikeEventVazaView>();
        vaza.Hostess = SceneParts.AddSprite("Hostess", Picture("vaza_neutral"), new Vector3(-360, -80, 0), vaza.Transform, 2);
        vaza.Moods = [Sprite.FromTexture(Picture("vaza_neutral")), Sprite.FromTexture(Picture("vaza_happy")), Sprite.FromTexture(Picture("vaza_sad"))];
        var bubble = SceneParts.AddSprite("SpeechBubble", Picture("speech_bubble"), new Vector3(-80, 190, 0), vaza.Transform, 3);
        bubble.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        vaza.SpeechBubble = bubble.GameObject;
        vaza.SpeechText = SceneParts.AddText("Speech", "", SpeechFont, new Vector3(0, 10, 0), 40f, SceneParts.Ink, bubble.Transform, 4);

        var chest = SceneParts.AddButton("Chest", Picture("chest_big"), new Vector3(340, -10, 0));
        chest.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        chest.GameObject.AddComponent<StrikeEventRewardButton>().Button = chest;

        var levels = GameState.TryGetManager<StrikeEventManager>(false)?.MaxProgress ?? StrikeEventController.DefaultLevelCount;
        var play = new GameObject("PlayButton").AddComponent<StrikeEventPlayButton>();
        play.LitBubble = Sprite.FromTexture(Picture("progress_on"));
        play.UnlitBubble = Sprite.FromTexture(Picture("progress_off"));
        var first = 330 - (levels - 1) * BubbleSpacing / 2f;
        for (var i = 0; i < levels; i++)
        {
            var dot = SceneParts.AddSprite("Bubble" + i, Picture("progress_off"), new Vector3(first + i * BubbleSpacing, -175, 0), play.Transform, 4);
            dot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            play.ProgressBubbles.Add(dot);
        }
        var button = SceneParts.AddButton("Play", SceneParts.Picture("common_windows", "button_green"), new Vector3(330, -285, 0), play.Transform);
        button.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        SceneParts.AddText("Caption", LocaleController.Translate("Windows.Events.StrikeEventWindow.Play"), TitleFont, new Vector3(0, 6, 0), 56f, SceneParts.White, button.Transform, 6);
        play.Button = button;

        SceneParts.AddText("Title", LocaleController.Translate("Windows.Events.StrikeEventWindow.Title"), TitleFont, new Vector3(340, 200, 0), 72f, SceneParts.Tomato, null, 6);

        var back = SceneParts.AddButton("Back", Picture("button_back"), new Vector3(-570, 290, 0));
        back.OnClick.Subscribe(back, static () => GameState.TryGetManager<StrikeEventManager>()?.ReturnFromEventScene());
        var hint = SceneParts.AddButton("Hint", Picture("button_hint"), new Vector3(570, 290, 0));
        hint.OnClick.Subscribe(hint, static () => GameState.TryGetManager<StrikeEventManager>()?.ShowHintWindow());

        new GameObject("StrikeEvent").AddComponent<StrikeEventStarter>();
    }

    private static Texture2D Picture(string name) => SceneParts.Picture(Bundle, name);
}
