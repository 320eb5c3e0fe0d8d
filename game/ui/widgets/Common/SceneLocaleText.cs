#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Windows;

namespace Zozizur.Views.Common.UI;

/// <summary>
/// A scene's own line of text (the title screen's, drawn in the world rather than on a window) kept in the current
/// language: written from its key when it starts and again at every language change, and drawn smaller when a
/// language makes it wider than <see cref="MaxWidth"/>. Lifecycle: Start writes and subscribes → OnDestroy unsubscribes.
/// </summary>
public sealed class SceneLocaleText : Behaviour
{
    public string Id = "";
    /// <summary>A letter's average width against the text's size: a little over half for the title font, half for the body font.</summary>
    public float LetterWidth = 0.56f;
    /// <summary>The widest the line may be, in world units; zero leaves it at its size.</summary>
    public float MaxWidth;
    private float _fullSize;

    /// <summary>Keys a scene's label and writes it at once, so its first frame is in the player's language.</summary>
    public static SceneLocaleText Attach(TextRenderer label, string key, float maxWidth, float letterWidth = 0.56f)
    {
        var words = label.GameObject.AddComponent<SceneLocaleText>();
        words.Id = key;
        words.MaxWidth = maxWidth;
        words.LetterWidth = letterWidth;
        words.UpdateText();
        return words;
    }

    protected override void Start()
    {
        UpdateText();
        EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);

    private void OnLanguageChanged(Settings_LanguageChanged _) => UpdateText();

    public void UpdateText()
    {
        if (GetComponent<TextRenderer>() is not { } label || Id.Length == 0) return;
        if (_fullSize <= 0f) _fullSize = label.Size;
        label.Text = UiTexts.Translate(Id);
        label.Size = FittedSize(label.Text, _fullSize, MaxWidth, LetterWidth);
    }

    public static float FittedSize(string text, float size, float maxWidth, float letterWidth)
    {
        var wanted = text.Length * size * letterWidth;
        return maxWidth > 0f && wanted > maxWidth ? size * maxWidth / wanted : size;
    }
}
