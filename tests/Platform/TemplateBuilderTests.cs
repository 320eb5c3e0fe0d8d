/*
 * Exercises building game object templates in code: a TemplateBuilder makes an inactive tree,
 * fills component fields by name, and Finish completes it. BuildWindow sets up a shared
 * WindowProbe tree, and the tests then finish it, break one field, or copy the result. WindowProbe
 * has a field for each kind of filling, and TableSource supplies assets from a dictionary. Tests
 * that use TemplateFamily and TemplateRegistry share static registrations, so they unregister the
 * names they add. A HeadlessHost has to exist before a builder makes its first object.
 */
namespace KettleVane.Platform.Tests;

// The game's presence marks, known to templates by name only.
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ExpectNotNullAttribute : Attribute { }

/// <summary>
/// The minimum is 1 unless the mark says otherwise; the probe asks for 2, which is the number the
/// collection fault reports.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotNullOrEmptyCollectionAttribute : Attribute { public int MinCollectionSize { get; set; } = 1; }

// Template builders fill these fields through reflection, which the compiler can't see.
#pragma warning disable CS0649
internal sealed class WindowProbe : Behaviour
{
    /// <summary>
    /// A required field: leaving it without a reference makes the build fail, which the "required"
    /// case provokes through withHide.
    /// </summary>
    [ExpectNotNull] public GameObject? HideButton;
    /// <summary>
    /// Private, yet the builder fills it because it carries Authored; _notAuthored lacks the mark
    /// and is refused.
    /// </summary>
    [Authored] private Transform? _panel;
    [Authored, NotNullOrEmptyCollection(MinCollectionSize = 2)] private List<Transform> _rows = new();
    private int _notAuthored;
    public GameObject? RowTemplate;
    public WindowProbe? NestedWindow;
    public string? Sprite;
    public Settings? Config;
    public float Speed;
    /// <summary>
    /// Set only by Awake, so it tells whether the component has woken: false on the finished
    /// template, true once a copy is activated.
    /// </summary>
    public bool Woke;

    public Transform? Panel => _panel;
    public List<Transform> Rows => _rows;
    public int NotAuthored => _notAuthored;
    protected override void Awake() => Woke = true;

    /// <summary>
    /// One member is a property and the other a field, so reading a data record has to fill both
    /// kinds.
    /// </summary>
    public sealed class Settings { public int Steps { get; set; } public string Name = ""; }
}
#pragma warning restore CS0649

internal sealed class TableSource(Dictionary<(string, string), object> assets) : ITemplateAssetSource
{
    /// <summary>
    /// Gives null both for an unknown key and for an entry of another type, so a wrongly typed
    /// asset looks the same as a missing one.
    /// </summary>
    public object? Find(string bundle, string name, Type type) => assets.TryGetValue((bundle, name), out var a) && type.IsInstanceOfType(a) ? a : null;
    public string? FindText(string bundle, string name) => assets.TryGetValue((bundle, name), out var a) ? a as string : null;
}

[Collection(EngineProcess.Name)]
public sealed class TemplateBuilderTests
{
    /// <summary>
    /// Builds the tree and fills the probe but leaves Finish to the caller, so that a test can add
    /// a fault first. Passing false for a flag leaves out one required filling, and that shows only
    /// when the build is finished.
    /// </summary>
    private static WindowProbe BuildWindow(TemplateBuilder b, bool withRows = true, bool withHide = true)
    {
        var panel = b.Node("Panel", rect: true);
        panel.Layer = 5;
        ((RectTransform)panel.Transform).SizeDelta = new Vector2(300f, 200f);
        b.Node("Panel/Close", rect: true);
        var hidden = b.Node("Panel/Hint");
        hidden.SetActive(false);
        hidden.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        hidden.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // Nothing creates Rows explicitly; this path brings it into being. It therefore becomes
        // the third child of Panel, after Close and Hint, and the order checks depend on that.
        b.Node("Panel/Rows/A");
        b.Node("Panel/Rows/B");
        var w = b.Add<WindowProbe>();
        if (withHide) b.Ref(w, nameof(WindowProbe.HideButton), "Panel/Close");
        // The value is an int while Speed is a float, so this also covers conversion; the copy is
        // later expected to hold 2f.
        b.Ref(w, "_panel", "Panel").Set(w, nameof(WindowProbe.Speed), 2);
        if (withRows) b.RefList(w, "_rows", "Panel/Rows/A", "Panel/Rows/B");
        return w;
    }

    [Fact]
    public void A_template_is_an_inactive_tree_whose_copies_keep_names_layout_and_inner_references()
    {
        using var host = new HeadlessHost();
        var b = new TemplateBuilder("StartLevelWindow", rect: true);
        var w = BuildWindow(b);
        var root = b.Finish();
        Assert.False(root.ActiveSelf);
        // The tree stays inactive while it is built, so adding the component must not run its
        // Awake.
        Assert.False(w.Woke);
        Assert.Equal(["Close", "Hint", "Rows"], Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(0).GetChild(i).GameObject.Name));

        var copy = GameObject.Instantiate(root);
        copy.SetActive(true);
        var cw = copy.GetComponent<WindowProbe>()!;
        Assert.True(cw.Woke);
        Assert.Equal("StartLevelWindow", copy.Name);
        var panel = copy.Transform.GetChild(0);
        // The references must point into the copy: Panel is the copy's own child, not the
        // template's. The same holds for HideButton and both rows below.
        Assert.Same(panel, cw.Panel);
        Assert.Same(panel.GetChild(0).GameObject, cw.HideButton);
        Assert.Equal([panel.GetChild(2).GetChild(0), panel.GetChild(2).GetChild(1)], cw.Rows);
        Assert.Equal(5, panel.GameObject.Layer);
        Assert.Equal(new Vector2(300f, 200f), ((RectTransform)panel).SizeDelta);
        var hint = panel.GetChild(1);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.Equal(-1f, hint.LocalScale.X);
        // Compared to three decimals, so that float rounding in the rotation doesn't fail the
        // test.
        Assert.Equal(30f, hint.LocalEulerAngles.Z, 3);
        Assert.Equal(2f, cw.Speed);
    }

    [Theory]
    [InlineData("missing-ref", "'<root>' WindowProbe.HideButton: no object at 'Panel/Nope'")]
    [InlineData("required", "'<root>' WindowProbe.HideButton: is required but missing")]
    [InlineData("collection", "'<root>' WindowProbe._rows: needs at least 2 entries")]
    [InlineData("not-authored", "'<root>' WindowProbe._notAuthored: is not authored")]
    [InlineData("wrong-type", "'<root>' WindowProbe.Speed: can't take a GameObject")]
    [InlineData("asset", "'<root>' WindowProbe.Sprite: asset 'play' not found in bundle 'windows'")]
    public void Faults_fail_the_build_naming_template_path_and_field(string fault, string expected)
    {
        using var host = new HeadlessHost();
        // The table is empty, so the "asset" case can't find 'play' in 'windows'.
        TemplateAssets.Source = new TableSource(new());
        var b = new TemplateBuilder("W");
        // Runs outside the recorded delegate, so leaving out rows or the button must not throw
        // yet. In the other cases the field may already have a good value, and the faulty call
        // comes on top of it.
        var w = BuildWindow(b, withRows: fault != "collection", withHide: fault != "required");
        // The faulty call and Finish are recorded together, so a case passes whichever of the two
        // throws.
        var e = Record.Exception(() =>
        {
            switch (fault)
            {
                case "missing-ref": b.Ref(w, nameof(WindowProbe.HideButton), "Panel/Nope"); break;
                case "not-authored": b.Set(w, "_notAuthored", 1); break;
                case "wrong-type": b.Set(w, nameof(WindowProbe.Speed), b.Root); break;
                case "asset": b.Asset(w, nameof(WindowProbe.Sprite), "windows", "play"); break;
            }
            // "required" and "collection" have no branch above: their fault is a call that was
            // never made, and only Finish can notice it.
            b.Finish();
        });
        var tbe = Assert.IsType<TemplateBuildException>(e);
        Assert.Contains(expected, tbe.Message);
        Assert.StartsWith("Template 'W': ", tbe.Message);
    }

    [Theory]
    [InlineData(true)]  // found while the builder runs
    [InlineData(false)] // found when the recorded references resolve
    public void A_failed_build_leaves_neither_its_tree_nor_the_templates_of_its_fields_behind(bool early)
    {
        using var host = new HeadlessHost();
        var rows = new List<GameObject>();
        GameObject? root = null;
        // Each run of the Row builder adds its root here, so the list counts the builds and keeps
        // the objects for the liveness check.
        TemplateFamily.Register("Row", rb => rows.Add(rb.Root));
        TemplateFamily.Register("W", b =>
        {
            root = b.Root;
            var w = b.Add<WindowProbe>();
            b.Template(w, nameof(WindowProbe.RowTemplate), "Row");
            // The late case asks for Row as a WindowProbe, which its root doesn't have. That comes
            // out only when the reference is resolved, after this builder has returned.
            if (early) b.Set(w, "_notAuthored", 1);
            else b.Template(w, nameof(WindowProbe.NestedWindow), "Row");
        });
        try
        {
            var e = Assert.Throws<TemplateBuildException>(() => TemplateRegistry.Build("W"));
            Assert.Contains(early ? "_notAuthored: is not authored" : "NestedWindow: template 'Row' has no WindowProbe on its root", e.Message);
            Assert.False(EngineObject.IsAlive(root));
            // Early, the build stops before the recorded Row reference is resolved, so no row is
            // made. Late, RowTemplate gets one and NestedWindow builds a second before it is
            // rejected, which makes two, and both must be destroyed.
            Assert.Equal(early ? 0 : 2, rows.Count);
            Assert.DoesNotContain(rows, EngineObject.IsAlive);
        }
        finally { TemplateRegistry.Unregister("W"); TemplateRegistry.Unregister("Row"); }
    }

    [Fact]
    public void Assets_data_records_and_nested_templates_resolve_by_name()
    {
        using var host = new HeadlessHost();
        // The JSON writes "steps" in lower case while the property is Steps, so the expected value
        // of 3 also shows that names match regardless of case.
        TemplateAssets.Source = new TableSource(new()
        {
            [("windows", "play")] = "play_sprite_stand_in",
            [("windows", "settings")] = """{ "steps": 3, "Name": "tutorial" }""",
        });
        TemplateFamily.Register("Row", b => b.Node("Label"));
        var b = new TemplateBuilder("W");
        var w = BuildWindow(b);
        b.Asset(w, nameof(WindowProbe.Sprite), "windows", "play")
         .Data(w, nameof(WindowProbe.Config), "windows", "settings")
         .Template(w, nameof(WindowProbe.RowTemplate), "Row");
        b.Finish();
        Assert.Equal("play_sprite_stand_in", w.Sprite);
        Assert.Equal((3, "tutorial"), (w.Config!.Steps, w.Config.Name));
        Assert.Equal("Row", w.RowTemplate!.Name);
        Assert.False(w.RowTemplate.ActiveSelf);

        // A template held by a field lies outside the copied tree: copies share it.
        var copy = GameObject.Instantiate(b.Root).GetComponent<WindowProbe>()!;
        Assert.Same(w.RowTemplate, copy.RowTemplate);
        TemplateRegistry.Unregister("Row");
    }

    [Fact]
    public void A_data_file_registers_one_template_per_record()
    {
        using var host = new HeadlessHost();
        // The key of each record goes into the {0} of the name, so "Cola" registers Food_Cola, and
        // the names come back in record order. The last callback is the builder for one record and
        // runs when that template is built.
        var names = TemplateFamily.RegisterFromJson<FoodRecord>("Food_{0}", """[{ "Name": "FriesReady", "Levels": 2 }, { "Name": "Cola", "Levels": 1 }]""",
            r => r.Name, (b, r) => { for (var i = 0; i < r.Levels; i++) b.Node($"Level_{i}"); });
        try
        {
            Assert.Equal(["Food_FriesReady", "Food_Cola"], names);
            var fries = TemplateRegistry.Build("Food_FriesReady")!;
            // FriesReady has Levels 2, so its builder made Level_0 and Level_1.
            Assert.Equal(2, fries.Transform.ChildCount);
        }
        finally { foreach (var n in names) TemplateRegistry.Unregister(n); }
    }

    public sealed record FoodRecord(string Name, int Levels);
}
