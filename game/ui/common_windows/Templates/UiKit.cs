#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Common;

/// <summary>
/// The pieces window templates are made of, placed by centre and size in the parent (reference units): pictures
/// from the window bundle, labels in the shipped fonts, wrapped buttons with captions, and the window root itself.
/// </summary>
internal sealed class UiKit
{
    private readonly TemplateBuilder _b;
    private readonly string _bundle;

    public UiKit(TemplateBuilder builder, string bundle = WindowBundleResolver.Embedded)
    {
        _b = builder;
        _bundle = bundle;
    }

    public TemplateBuilder Builder => _b;

    /// <summary>The window root: full screen, a canvas group, its show/hide animation and controller, then the content.</summary>
    public (WindowController Controller, T Content) Window<T>(WindowShowHideAnimation.StartAnimType start, WindowShowHideAnimation.EndAnimType end) where T : BaseWindow, new()
    {
        Stretch(_b.Root.RectTransform!);
        var group = _b.Add<CanvasGroup>();
        var animation = _b.Add<WindowShowHideAnimation>();
        animation.StartAnim = start;
        animation.EndAnim = end;
        animation.CanvasGroup = group;
        var controller = _b.Add<WindowController>();
        controller.ShowHideAnimation = animation;
        return (controller, _b.Add<T>());
    }

    public RectTransform Rect(string path, float x, float y, float w, float h)
    {
        var rt = _b.Node(path, rect: true).RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// A read-only bar on <paramref name="path"/> whose value stretches <paramref name="fill"/> from the bar's left edge;
    /// the caller draws the track and the fill pictures.
    /// </summary>
    public Slider FillBar(string path, RectTransform fill)
    {
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.SizeDelta = Vector2.Zero;
        fill.AnchoredPosition = Vector2.Zero;
        var slider = _b.Add<Slider>(path);
        slider.Interactable = false;
        slider.FillRect = fill;
        return slider;
    }

    public Image Picture(string path, string picture, float x, float y, float w, float h, Color? tint = null)
    {
        Rect(path, x, y, w, h);
        var image = _b.Add<Image>(path);
        UiSprites.Apply(image, UiSprites.Get(_bundle, picture));
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A cream panel with its outline and shadow, and a header ribbon holding the title label when a title is given.</summary>
    public TextWrapper? Panel(string path, float w, float h, string? title, bool error = false)
    {
        Picture(path, "panel_cream", 0, 0, w, h).RaycastTarget = true;
        if (title is null) return null;
        Picture(path + "/Ribbon", error ? "ribbon_tomato" : "ribbon_mustard", 0, h / 2f - 30f, MathF.Min(w * 0.8f, 1300f), 230f);
        return Label(path + "/Ribbon/Title", title, UiLook.TitleFont, UiLook.TitleSize, UiLook.White, 0, 24f, MathF.Min(w * 0.7f, 1100f), 140f);
    }

    /// <summary>
    /// The cream panel a dialog window sits on, at "Panel" and placed by centre and size: its title follows the
    /// language from <paramref name="titleKey"/>; an empty key leaves the ribbon's label for the window to write, and
    /// none draws no ribbon.
    /// </summary>
    public TextWrapper? WindowPanel(float x, float y, float w, float h, string? titleKey, bool error = false)
    {
        Rect("Panel", x, y, w, h);
        return string.IsNullOrEmpty(titleKey) ? Panel("Panel", w, h, titleKey, error) : KeyedPanel("Panel", w, h, titleKey, error);
    }

    /// <summary>A panel whose title follows the language.</summary>
    public TextWrapper? KeyedPanel(string path, float w, float h, string titleKey, bool error = false) =>
        Localize(Panel(path, w, h, UiTexts.Translate(titleKey), error), titleKey);

    public TextWrapper Label(string path, string text, string font, float size, Color color, float x, float y, float w, float h,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Rect(path, x, y, w, h);
        var label = _b.Add<PlainText>(path);
        label.Text = text;
        label.Font = UiFonts.Get(font);
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = true;
        label.RaycastTarget = false;
        return _b.Add<TextWrapper>(path);
    }

    /// <summary>A wrapped button: the picture is its face, the caption (when given) sits a little above centre over the raised base.</summary>
    public ButtonWrapper Button(string path, string picture, float x, float y, float w, float h, string? caption = null)
    {
        Picture(path, picture, x, y, w, h);
        _b.Add<Button>(path);
        var wrapper = _b.Add<ButtonWrapper>(path);
        if (caption is not null) Label(path + "/Caption", caption, UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 0, 6f, w - 60f, h - 40f);
        return wrapper;
    }

    /// <summary>Keeps the label in the current language: rewritten from its key whenever the player changes the language.</summary>
    public TextWrapper? Localize(TextWrapper? label, string key)
    {
        if (label is null) return null;
        var text = label.GameObject.GetComponent<LocaleText>() ?? label.GameObject.AddComponent<LocaleText>();
        text.Id = key;
        return label;
    }

    /// <summary>A label written from its key now and again at every language change.</summary>
    public TextWrapper Text(string path, string key, string font, float size, Color color, float x, float y, float w, float h,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Localize(Label(path, UiTexts.Translate(key), font, size, color, x, y, w, h, alignment), key)!;

    /// <summary>A wrapped button whose caption follows the language.</summary>
    public ButtonWrapper KeyedButton(string path, string picture, float x, float y, float w, float h, string captionKey)
    {
        var button = Button(path, picture, x, y, w, h);
        var caption = Text(path + "/Caption", captionKey, UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 0, 6f, w - 60f, h - 40f);
        caption.GetComponent<LocaleText>()!.OneLine = true;
        return button;
    }

    public const string NewKey = "UI.Common.New";

    /// <summary>The red badge of something new, its word in the player's language on one line.</summary>
    public Image NewBadge(string path, float x, float y, float w, float h)
    {
        var badge = Picture(path, "badge_new", x, y, w, h);
        var word = Text(path + "/Word", NewKey, UiLook.TitleFont, h * 0.47f, UiLook.White, 0, h * 0.04f, w * 0.84f, h * 0.8f);
        word.GetComponent<LocaleText>()!.OneLine = true;
        return badge;
    }

    public ButtonWrapper CloseButton(string path, float x, float y)
    {
        var button = Button(path, "button_close", x, y, 150, 150);
        button.SoundType = ButtonSoundType.CloseWindow;
        return button;
    }

    /// <summary>
    /// A row or a column on <paramref name="path"/> that places its children at their own sizes, neither stretched
    /// nor resized, the gap between them <paramref name="spacing"/>.
    /// </summary>
    public T Stack<T>(string path, float spacing, TextAnchor alignment) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var group = _b.Add<T>(path);
        group.Spacing = spacing;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        return group;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
    }
}
