/*
 * Draws the DebugPanel model by rebuilding a whole UI tree instead of patching it. Model events,
 * page turns and clicks lead to _dirty being set; the next LateUpdate then runs Rebuild, which
 * drops the old content, builds either the open panel or the pins, and collects in _values the
 * labels whose text can change. In frames without a rebuild, RefreshValues rewrites those labels
 * once the interval has passed. Views have to come from Create, because Bind makes the canvas and
 * sets the _root that Rebuild builds under.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Debug.Panel;

/// <summary>
/// Draws the panel over every scene, above every window: the categories down the left, the chosen category's rows
/// on the right (value, action and pin), paged when they don't fit; while it is closed, the pinned rows stand along
/// the right edge. Lifecycle: <see cref="Create"/> once per engine run (it survives scene loads) → rebuilt whenever
/// the panel's rows, pins or open state change, values re-read a few times a second → destroyed with the engine.
/// Laid out on a 1280 × 720 reference that grows to the screen's aspect.
/// </summary>
internal sealed class DebugPanelView : Behaviour
{
    public const string ObjectName = "[DebugPanel]";
    // Above every window and the lessons' overlay (11000).
    public const int SortingOrder = 30000;
    /// <summary>
    /// Positions are offsets from the centre, so x runs from -640 to 640 and y from -360 to 360 on
    /// the reference; the title bar at y 330, 60 high, ends exactly at the top.
    /// </summary>
    public const float Width = 1280f, Height = 720f;
    public const int CategoriesPerPage = 14;
    public const int RowsPerPage = 12;
    /// <summary>
    /// The 14th button sits at 280 - 13 × 40 = -240 and the pager one step lower at -280. A larger
    /// page or step pushes both towards the bottom edge at -360.
    /// </summary>
    public const float CategoryTop = 280f, CategoryStep = 40f;
    /// <summary>
    /// Likewise the 12th row sits at 255 - 11 × 44 = -229 and its pager at -273.
    /// </summary>
    public const float RowTop = 255f, RowStep = 44f;
    private const float ValueRefresh = 0.25f;

    private static readonly Color Shade = new(0.08f, 0.07f, 0.07f, 0.86f);
    private static readonly Color Bar = new(0.23f, 0.18f, 0.16f, 1f);
    private static readonly Color Face = new(0.31f, 0.64f, 0.89f, 1f);
    private static readonly Color Chosen = new(0.95f, 0.69f, 0.2f, 1f);
    private static readonly Color PinnedFace = new(0.3f, 0.73f, 0.37f, 1f);
    private static readonly Color Grey = new(0.45f, 0.45f, 0.45f, 1f);
    private static readonly Color Text = Color.White;
    private static readonly Color Muted = new(0.8f, 0.8f, 0.8f, 1f);

    private DebugPanel _panel = DebugPanel.Current;
    private RectTransform? _root;
    private RectTransform? _content;
    /// <summary>
    /// Points at labels inside the current content, so it has to be emptied whenever that content
    /// is destroyed. WithName is true for pins, whose single label holds name and value.
    /// </summary>
    private readonly List<(PlainText Label, DebugOption Option, bool WithName)> _values = [];
    /// <summary>
    /// Starts true so that the first LateUpdate builds the tree without waiting for an event.
    /// </summary>
    private bool _dirty = true;
    private float _nextRefresh;
    /// <summary>
    /// Both pages count from zero. The turn methods keep them from going negative; BuildOpen
    /// applies the upper limit, where the number of entries is known.
    /// </summary>
    private int _categoryPage;
    private int _rowPage;

    /// <summary>
    /// Null until a category is shown or the open panel is built; BuildOpen also sets it back to
    /// null when there are no rows.
    /// </summary>
    public string? Category { get; private set; }

    public int CategoryPage => _categoryPage;

    public int RowPage => _rowPage;

    public static DebugPanelView Create(DebugPanel panel)
    {
        var go = new GameObject(ObjectName, rect: true) { Layer = LayerMask.UI };
        DontDestroyOnLoad(go);
        var view = go.AddComponent<DebugPanelView>();
        view.Bind(panel);
        return view;
    }

    private void Bind(DebugPanel panel)
    {
        _panel = panel;
        var canvas = GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = 100f;
        canvas.SortingLayerName = WindowCanvas.SortingLayer;
        canvas.SortingOrder = SortingOrder;
        var scaler = GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(Width, Height);
        // Expand never makes the canvas smaller than the reference: a 2400 × 1080 screen scales by
        // 1.5 to 1600 × 720, so the centred layout still fits.
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        GameObject.AddComponent<GraphicRaycaster>();
        _root = GameObject.RectTransform;
        _panel.OptionsUpdated += MarkDirty;
        _panel.OpenChanged += OnOpenChanged;
    }

    /// <summary>
    /// Only sets a flag, so several changes in a frame cost one rebuild, and a click handler
    /// doesn't destroy the button it is running from.
    /// </summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>Shows a category's rows from their first page.</summary>
    public void ShowCategory(string category)
    {
        Category = category;
        _rowPage = 0;
        MarkDirty();
    }

    public void TurnCategoryPage(int direction)
    {
        // A greyed pager button still calls this. Back on page 0 stays at 0; next on the last of
        // three pages gives 3, which BuildOpen cuts back to 2.
        _categoryPage = Math.Max(0, _categoryPage + direction);
        MarkDirty();
    }

    public void TurnRowPage(int direction)
    {
        _rowPage = Math.Max(0, _rowPage + direction);
        MarkDirty();
    }

    protected override void OnDestroy()
    {
        // The panel can outlive this view, and its events would otherwise keep calling a destroyed
        // object.
        _panel.OptionsUpdated -= MarkDirty;
        _panel.OpenChanged -= OnOpenChanged;
    }

    private void OnOpenChanged(bool _) => MarkDirty();

    protected override void LateUpdate()
    {
        // The window camera comes with the window manager, after the first scene's wake.
        if (GetComponent<Canvas>() is { } canvas && !IsAlive(canvas.WorldCamera) && IsAlive(WindowCanvas.UICamera))
            canvas.WorldCamera = WindowCanvas.UICamera;
        if (_dirty) Rebuild();
        else if (Time.UnscaledTime >= _nextRefresh) RefreshValues();
    }

    /// <summary>Builds the drawn panel from the model now; the frame does it by itself when something changed.</summary>
    public void Rebuild()
    {
        // Cleared before building, so a change raised while the rows are being read asks for
        // another rebuild instead of being lost.
        _dirty = false;
        _values.Clear();
        // Removed at once rather than at the end of the frame, so old and new content never stand
        // side by side.
        if (IsAlive(_content)) DestroyImmediate(_content!.GameObject);
        _content = Node(_root!, "Content", 0, 0, 0, 0);
        UiKit.Stretch(_content);
        if (_panel.IsOpen) BuildOpen(_content);
        else BuildPins(_content);
        foreach (var t in _content.GameObject.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = LayerMask.UI;
        RefreshValues();
    }

    private void RefreshValues()
    {
        // Rebuild ends here too, which puts the next timed pass a full interval after it.
        _nextRefresh = Time.UnscaledTime + ValueRefresh;
        foreach (var (label, option, withName) in _values)
            if (IsAlive(label)) label.Text = withName ? PinCaption(option) : option.ValueText;
    }

    private void BuildOpen(RectTransform parent)
    {
        // Created first, so everything after it draws on top and gets clicks before it; what
        // misses a control stops here instead of reaching the windows beneath. The size reaches
        // far past the reference for wide screens.
        var shade = Box(parent, "Shade", 0, 0, 4000, 4000, Shade);
        shade.RaycastTarget = true;
        var categories = _panel.Categories;
        // Removing a container can take the chosen category with it; the first remaining one then
        // takes its place.
        if (Category is null || !categories.Contains(Category)) Category = categories.FirstOrDefault();

        Box(parent, "TitleBar", 0, 330, 1280, 60, Bar);
        Label(parent, "Title", "Debug panel", -470, 330, 300, 50, 26, TextAnchor.MiddleLeft);
        // Unpinning raises no panel event, so the view has to be marked here. Close needs no mark,
        // since OpenChanged does it.
        Button(parent, "UnpinAll", "Unpin all", 420, 330, 150, 46, Face, () => { _panel.PressUnpinButton(); MarkDirty(); });
        Button(parent, "Close", "Close", 570, 330, 130, 46, Face, _panel.Close);

        // Rounds up: 14 categories give 27 / 14 = 1 page, 15 give 28 / 14 = 2, and none gives 0,
        // raised to 1.
        var pages = Math.Max(1, (categories.Count + CategoriesPerPage - 1) / CategoriesPerPage);
        _categoryPage = Math.Min(_categoryPage, pages - 1);
        var shown = categories.Skip(_categoryPage * CategoriesPerPage).Take(CategoriesPerPage).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            // A fresh local per pass, so each click handler keeps its own category.
            var category = shown[i];
            Button(parent, "Category_" + i, category, -480, CategoryTop - i * CategoryStep, 300, 36,
                category == Category ? Chosen : Face, () => ShowCategory(category), 18);
        }
        if (pages > 1) Pager(parent, "CategoryPager", -480, CategoryTop - CategoriesPerPage * CategoryStep, _categoryPage, pages, TurnCategoryPage);

        if (Category is null) return;
        var rows = _panel.OptionsOf(Category);
        var rowPages = Math.Max(1, (rows.Count + RowsPerPage - 1) / RowsPerPage);
        // Rows may have gone since the last build; the page falls back to the last one that still
        // exists.
        _rowPage = Math.Min(_rowPage, rowPages - 1);
        Label(parent, "CategoryTitle", Category, 150, 295, 900, 40, 24, TextAnchor.MiddleLeft, Chosen);
        var page = rows.Skip(_rowPage * RowsPerPage).Take(RowsPerPage).ToList();
        for (var i = 0; i < page.Count; i++) Row(parent, i, page[i], RowTop - i * RowStep);
        if (rowPages > 1) Pager(parent, "RowPager", 150, RowTop - RowsPerPage * RowStep, _rowPage, rowPages, TurnRowPage);
    }

    /// <summary>
    /// Children are placed from the row's own centre. The row spans x -305 to 625, clear of the
    /// category buttons, which end at -330.
    /// </summary>
    private void Row(RectTransform parent, int index, DebugOption option, float y)
    {
        var row = Node(parent, "Row_" + index, 160, y, 930, 40);
        Box(row, "Back", 0, 0, 930, 40, Bar);
        var unavailable = option.Kind == DebugOptionKind.Unavailable;
        Label(row, "Name", option.Name, -270, 0, 380, 36, 18, TextAnchor.MiddleLeft, unavailable ? Grey : Text);
        var value = Label(row, "Value", option.ValueText, 60, 0, 270, 36, unavailable ? 14 : 18, TextAnchor.MiddleLeft, unavailable ? Grey : Muted);
        // An unavailable row shows its reason once and is left out of the timed refresh.
        if (!unavailable) _values.Add((value, option, false));
        switch (option.Kind)
        {
            case DebugOptionKind.Button:
                // Press catches and logs exceptions, so the mark is set even when the cheat fails;
                // the rebuild shows any other row it changed.
                Button(row, "Run", "Run", 270, 0, 130, 34, Face, () => { option.Press(); MarkDirty(); });
                break;
            case DebugOptionKind.Switch:
                Button(row, "Toggle", "Switch", 270, 0, 130, 34, Face, () => { option.Press(); MarkDirty(); });
                break;
            // Numbers get step buttons; other editable values fall through to the text field
            // below.
            case DebugOptionKind.Edit when option is DebugValueOption { IsNumber: true }:
                Button(row, "Less", "-", 232, 0, 56, 34, Face, () => { option.Step(-1); MarkDirty(); });
                Button(row, "More", "+", 306, 0, 56, 34, Face, () => { option.Step(1); MarkDirty(); });
                break;
            case DebugOptionKind.Edit:
                Field(row, "Field", option, 270, 0, 130, 34);
                break;
        }
        if (!unavailable)
            Button(row, "Pin", _panel.IsPinned(option) ? "Unpin" : "Pin", 405, 0, 100, 34, _panel.IsPinned(option) ? PinnedFace : Grey,
                () => { _panel.TogglePin(option); MarkDirty(); });
    }

    private void BuildPins(RectTransform parent)
    {
        var pinned = _panel.Pinned;
        var right = Node(parent, "Pins", 0, 0, 0, 0);
        // Moves the zero-sized node from the centre to the top-right corner, so the pins follow
        // that corner on any aspect. The first pin spans 5 to 255 units left of the edge.
        right.AnchorMin = right.AnchorMax = new Vector2(1f, 1f);
        for (var i = 0; i < pinned.Count; i++)
        {
            var option = pinned[i];
            var button = Button(right, "Pin_" + i, PinCaption(option), -130, -140 - i * 44, 250, 40, PinnedFace, () => { option.Press(); MarkDirty(); }, 16);
            _values.Add((button, option, true));
        }
    }

    private static string PinCaption(DebugOption option) =>
        option.Kind is DebugOptionKind.Button ? option.Name : $"{option.Name} {option.ValueText}";

    private void Pager(RectTransform parent, string name, float x, float y, int page, int pages, Action<int> turn)
    {
        Button(parent, name + "_Back", "<", x - 90, y, 60, 34, page > 0 ? Face : Grey, () => turn(-1));
        Label(parent, name + "_Page", $"{page + 1}/{pages}", x, y, 100, 34, 18, TextAnchor.MiddleCenter);
        Button(parent, name + "_Next", ">", x + 90, y, 60, 34, page < pages - 1 ? Face : Grey, () => turn(1));
    }

    /// <summary>
    /// The field itself isn't in _values, so the timed refresh updates the label beside it but
    /// doesn't overwrite what is being typed.
    /// </summary>
    private void Field(RectTransform parent, string name, DebugOption option, float x, float y, float w, float h)
    {
        var box = Box(parent, name, x, y, w, h, Color.White);
        box.RaycastTarget = true;
        var text = Label(box.RectTransform!, "Text", option.ValueText, 0, 0, w - 10, h, 16, TextAnchor.MiddleLeft, Color.Black);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.SetTextWithoutNotify(option.ValueText);
        // When the text doesn't parse, Submit leaves the value alone and the rebuild puts the
        // current one back in the field.
        field.OnEndEdit.AddListener(value => { option.Submit(value); MarkDirty(); });
    }

    /// <summary>
    /// Returns the caption rather than the button, so BuildPins can register it for refreshing.
    /// </summary>
    private static PlainText Button(RectTransform parent, string name, string caption, float x, float y, float w, float h, Color face, Action onClick,
        float size = 18)
    {
        var image = Box(parent, name, x, y, w, h, face);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return Label(image.RectTransform!, "Caption", caption, 0, 0, w - 8, h, size, TextAnchor.MiddleCenter);
    }

    private static Image Box(RectTransform parent, string name, float x, float y, float w, float h, Color color)
    {
        var rt = Node(parent, name, x, y, w, h);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(Texture2D.WhiteTexture);
        image.Color = color;
        // Off by default so that backgrounds don't take clicks; Shade, Button and Field switch it
        // on for their own boxes.
        image.RaycastTarget = false;
        return image;
    }

    private static PlainText Label(RectTransform parent, string name, string text, float x, float y, float w, float h, float size,
        TextAnchor alignment, Color? color = null)
    {
        var rt = Node(parent, name, x, y, w, h);
        var label = rt.GameObject.AddComponent<PlainText>();
        label.Text = text;
        label.Font = UiFonts.Get(UiLook.BodyFont);
        label.FontSize = size;
        label.Color = color ?? Text;
        label.Alignment = alignment;
        label.WordWrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        // Lets a click on a caption reach the button image behind it.
        label.RaycastTarget = false;
        return label;
    }

    private static RectTransform Node(RectTransform parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, rect: true) { Layer = LayerMask.UI };
        var rt = go.RectTransform!;
        rt.SetParent(parent, worldPositionStays: false);
        // With both anchors on one point, SizeDelta is the actual size and the position is the
        // offset between the two centres.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }
}
