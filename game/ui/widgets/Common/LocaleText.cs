#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Windows;

namespace Zozizur.Views.Common.UI;

/// <summary>
/// Keeps the label of its object in the current language: written when it starts and again at every language change,
/// with the bold style Chinese can't carry taken off, and the current language's fallback font moved to the front.
/// Lifecycle: Awake finds the label → Start writes and subscribes → the first frame refreshes the fallbacks once →
/// OnDestroy unsubscribes.
/// </summary>
public sealed class LocaleText : GameComponent
{
    public string Id = "";
    /// <summary>A button's word: drawn smaller when a language makes it wider than its rectangle, never broken in two.</summary>
    public bool OneLine;
    private float _fullSize;
    private bool _isFallbackFontUpdated;
    private Label? _label;
    private bool _isBold;

    protected override void Awake()
    {
        base.Awake();
        _label = GetComponent<Label>();
        _isBold = _label is not null && (_label.FontStyle & FontStyles.Bold) != 0;
    }

    protected override void Start()
    {
        if (_label is not null) UpdateFallbacks(_label.Font);
        UpdateText();
        EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
    }

    protected override void Update()
    {
        if (_isFallbackFontUpdated || _label is null) return;
        _isFallbackFontUpdated = true;
        UpdateFallbacks(_label.Font);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);

    private void OnLanguageChanged(Settings_LanguageChanged e) => UpdateText();

    public void SetupId(string newId)
    {
        Id = newId ?? "";
        UpdateText();
    }

    /// <summary>Texts are written from the key; a caller's own text has no place here.</summary>
    public void SetupText() { }

    public void UpdateText()
    {
        if (_label is null || !IsAlive(_label)) return;
        var chinese = LocaleController.CurrentLanguage == Language.Chinese;
        _label.FontStyle = chinese || !_isBold ? _label.FontStyle & ~FontStyles.Bold : _label.FontStyle | FontStyles.Bold;
        if (Id.Length == 0) return;
        UpdateFallbacks(_label.Font);
        _label.Text = UiTexts.Translate(Id);
        if (OneLine) FitOneLine(_label);
    }

    private void FitOneLine(Label label)
    {
        if (_fullSize <= 0f) _fullSize = label.FontSize;
        label.FontSize = _fullSize;
        var width = label.RectTransform?.Rect.Width ?? 0f;
        var wanted = label.PreferredWidth;
        // A little under the exact ratio: glyph advances round, and a word that just fits must not wrap.
        if (width > 0f && wanted > width) label.FontSize = _fullSize * width / wanted * 0.98f;
    }

    public static void UpdateFallbacks(FontAsset? font)
    {
        if (FontHolder.Instance is not { } holder || font is null) return;
        if (font.Fallbacks.Count == 0) font.Fallbacks.AddRange(holder.Fonts.Where(f => !ReferenceEquals(f, font)));
        if (FontHolder.FontAssetNames.TryGetValue(LocaleController.CurrentLanguage, out var name)) CheckAndMoveUpFallback(font, name);
    }

    /// <summary>The fallback lists belong to the shared font assets, so the order changes for every text of that font.</summary>
    public static void CheckAndMoveUpFallback(FontAsset? font, string name)
    {
        if (font is null || font.Fallbacks.Count == 0 || font.Fallbacks[0] is not { } first || first.Name == name) return;
        var index = font.Fallbacks.FindIndex(f => f is not null && f.Name == name);
        if (index < 0) return;
        var found = font.Fallbacks[index];
        font.Fallbacks.RemoveAt(index);
        font.Fallbacks.Insert(0, found);
    }
}
