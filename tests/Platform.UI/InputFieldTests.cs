namespace KettleVane.Platform.UI.Tests;

public class InputFieldTests
{
    private static (UITestScene, InputField, List<string>) Make()
    {
        var s = new UITestScene();
        var field = s.Add<InputField>("name", 0, 0, 400, 80);
        field.GameObject.AddComponent<Box>();
        var label = UITestScene.Rect("text", field.RectTransform!, 0, 0, 400, 80).GameObject.AddComponent<Label>();
        field.TextComponent = label;
        field.CharacterLimit = 8;
        var log = new List<string>();
        field.OnSelect.AddListener(t => log.Add($"select:{t}"));
        field.OnEndEdit.AddListener(t => log.Add($"end:{t}"));
        field.OnDeselect.AddListener(t => log.Add($"deselect:{t}"));
        return (s, field, log);
    }

    private static void Keys(UITestScene s, string chars, params KeyCode[] pressed)
    {
        s.Host.Input.Characters = chars;
        foreach (var k in pressed) { s.Host.Input.KeysPressed.Add(k); s.Host.Input.KeysHeld.Add(k); }
        s.Host.Step();
        foreach (var k in pressed) s.Host.Input.KeysHeld.Remove(k);
    }

    [Fact]
    public void Tap_focuses_typing_edits_with_a_limit_and_a_tap_outside_ends_the_edit()
    {
        var (s, field, log) = Make();
        using var _ = s;
        s.Tap(new Vector2(10, 10));
        Assert.True(field.IsFocused);
        Keys(s, "Kettle<b>Vane");
        Assert.Equal("Kettle<b", field.Text);
        Assert.Equal("Kettle<b", field.TextComponent!.Text);
        Assert.False(field.TextComponent.RichText);
        Keys(s, "", KeyCode.Backspace);
        Keys(s, "", KeyCode.LeftArrow, InputField.Home);
        Keys(s, "x", KeyCode.Delete);
        Assert.Equal("xettle<", field.Text);

        s.Tap(new Vector2(900, 600));
        Assert.False(field.IsFocused);
        Assert.Equal(["select:", "end:xettle<", "deselect:xettle<"], log);
    }

    [Fact]
    public void Escape_ends_the_edit_and_is_not_seen_as_the_back_key()
    {
        var (s, field, log) = Make();
        using var _ = s;
        var backSeen = false;
        var probe = new GameObject("probe").AddComponent<BackKeyProbe>();
        probe.Seen = () => backSeen = true;
        field.Activate();
        Keys(s, "", KeyCode.Escape);
        Assert.False(field.IsFocused);
        Assert.False(backSeen);
        Keys(s, "", KeyCode.Escape);
        Assert.True(backSeen);
        Assert.Equal("end:", log[1]);
    }

    [Fact]
    public void Enter_ends_the_edit_and_ctrl_v_pastes_within_the_limit()
    {
        var (s, field, log) = Make();
        using var _ = s;
        field.Activate();
        Application.Clipboard = "Chef Pierre\n";
        Keys(s, "", KeyCode.LeftControl, KeyCode.V);
        Assert.Equal("Chef Pie", field.Text);
        Keys(s, "", KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal("end:Chef Pie", log[1]);
    }

    [Fact]
    public void Caret_shows_while_focused_after_the_character_before_it()
    {
        var (s, field, _) = Make();
        using var __ = s;
        var caret = UITestScene.Rect("caret", field.RectTransform!, 0, 0, 2, 40).GameObject.AddComponent<Box>();
        field.Caret = caret;
        s.Host.Step();
        Assert.False(caret.Enabled);
        field.Activate();
        Keys(s, "ab");
        var info = field.TextComponent!.TextInfo;
        Assert.True(caret.Enabled);
        Assert.Equal(field.TextComponent.Transform.TransformPoint(new Vector3(info.CharacterInfo[1].XAdvance, 0)).X, caret.Transform.Position.X, 2);
        Keys(s, "", KeyCode.LeftArrow);
        Assert.Equal(field.TextComponent.Transform.TransformPoint(new Vector3(info.CharacterInfo[0].XAdvance, 0)).X, caret.Transform.Position.X, 2);
    }

    private sealed class BackKeyProbe : Behaviour
    {
        public Action? Seen;
        protected override void Update() { if (Input.GetKeyDown(KeyCode.Escape)) Seen?.Invoke(); }
    }
}
