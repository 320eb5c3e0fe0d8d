/*
 * Checks how an InputField takes focus, edits its text under a character limit, places its caret
 * and reports its events. Make builds a field with a label and an event log, and Keys plays a
 * frame of keyboard input through the host. A field has to be tapped or activated before keys
 * reach it, and each test disposes the scene that Make hands over.
 */
namespace KettleVane.Platform.UI.Tests;

/// <summary>
/// The clipboard and the polled input are static, so tests that use them must not overlap.
/// </summary>
[Collection(EngineProcess.Name)]
public class InputFieldTests
{
    /// <summary>
    /// The caller owns the returned scene. The limit of 8 is what the expected texts in all the
    /// tests are worked out from.
    /// </summary>
    private static (UITestScene, InputField, List<string>) Make()
    {
        var s = new UITestScene();
        var field = s.Add<InputField>("name", 0, 0, 400, 80);
        field.GameObject.AddComponent<Box>();
        var label = UITestScene.Rect("text", field.RectTransform!, 0, 0, 400, 80).GameObject.AddComponent<Label>();
        field.TextComponent = label;
        field.CharacterLimit = 8;
        var log = new List<string>();
        // Each entry holds the event's name and text, so the log proves order as well as content.
        // Entry 0 is the select event, which is why tests look for the end of the edit at index 1.
        field.OnSelect.AddListener(t => log.Add($"select:{t}"));
        field.OnEndEdit.AddListener(t => log.Add($"end:{t}"));
        field.OnDeselect.AddListener(t => log.Add($"deselect:{t}"));
        return (s, field, log);
    }

    /// <summary>
    /// Characters and keys must be in place before the step, which is when the field reads them.
    /// Held keys are let go afterwards, so a Ctrl from one call doesn't turn the next key into a
    /// shortcut.
    /// </summary>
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
        // The limit counts K, e, t, t, l, e, < and b, and the rest is dropped. Rich text is off on
        // the label, so a typed tag stays text.
        Assert.Equal("Kettle<b", field.Text);
        Assert.Equal("Kettle<b", field.TextComponent!.Text);
        Assert.False(field.TextComponent.RichText);
        Keys(s, "", KeyCode.Backspace);
        Keys(s, "", KeyCode.LeftArrow, InputField.Home);
        // The caret is at the front here. Inserting x and then deleting K, or the other way round,
        // gives the same "xettle<".
        Keys(s, "x", KeyCode.Delete);
        Assert.Equal("xettle<", field.Text);

        s.Tap(new Vector2(900, 600));
        Assert.False(field.IsFocused);
        // The whole log is compared, so an event raised twice would fail too, and the end of the
        // edit must come before the deselect.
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
        // The probe polls the same key in the same frame, so the field has to use up this Escape
        // before the probe can see it.
        Keys(s, "", KeyCode.Escape);
        Assert.False(field.IsFocused);
        Assert.False(backSeen);
        // With the field no longer focused, the same key must get through again.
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
        // The first eight characters of the clipboard are kept. The line break lies beyond the
        // limit, so this case says nothing about how one is pasted.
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
        // The step gives the field a frame in which to hide the caret while it has no focus.
        s.Host.Step();
        Assert.False(caret.Enabled);
        field.Activate();
        Keys(s, "ab");
        var info = field.TextComponent!.TextInfo;
        Assert.True(caret.Enabled);
        // XAdvance is where the pen stands after a character, in the label's own space, so it is
        // turned into a world position before it is compared. After "ab" the caret belongs behind
        // index 1.
        Assert.Equal(field.TextComponent.Transform.TransformPoint(new Vector3(info.CharacterInfo[1].XAdvance, 0)).X, caret.Transform.Position.X, 2);
        Keys(s, "", KeyCode.LeftArrow);
        Assert.Equal(field.TextComponent.Transform.TransformPoint(new Vector3(info.CharacterInfo[0].XAdvance, 0)).X, caret.Transform.Position.X, 2);
    }

    // Limit 8: a pair that would straddle the limit is left out whole, from typing, pasting and setting alike.
    [Theory]
    [InlineData("type", "Chef Pi\U0001F373", "Chef Pi")]
    [InlineData("type", "Chef\U0001F373\U0001F373x", "Chef\U0001F373\U0001F373")]
    [InlineData("paste", "Chef Pi\U0001F373", "Chef Pi")]
    [InlineData("set", "Chef Pi\U0001F373", "Chef Pi")]
    public void Character_limit_never_keeps_half_an_emoji(string how, string input, string kept)
    {
        // The emoji takes two UTF-16 units. "Chef Pi" has 7, so a pair would make 9 and is left
        // out; "Chef" and two pairs make exactly 8, and the x is dropped.
        var (s, field, _) = Make();
        using var __ = s;
        field.Activate();
        if (how == "type") Keys(s, input);
        else if (how == "paste") { Application.Clipboard = input; Keys(s, "", KeyCode.LeftControl, KeyCode.V); }
        else field.Text = input;
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Arrows_step_over_an_emoji_as_one_character()
    {
        var (s, field, _) = Make();
        using var __ = s;
        field.Activate();
        Keys(s, "a\U0001F373b");
        Keys(s, "", KeyCode.LeftArrow);
        // The text is four units long, so the caret goes from 4 to 3 and then to 1, across the
        // whole pair. Stopping at 2 would let the x split the emoji.
        Keys(s, "", KeyCode.LeftArrow);
        Keys(s, "x");
        Assert.Equal("ax\U0001F373b", field.Text);
        // From 2, behind the x, one step right must land on 4, past the pair.
        Keys(s, "", KeyCode.RightArrow);
        Keys(s, "y");
        Assert.Equal("ax\U0001F373yb", field.Text);
    }

    /// <summary>
    /// Stands for any behaviour that polls for the back key in its own Update.
    /// </summary>
    private sealed class BackKeyProbe : Behaviour
    {
        public Action? Seen;
        protected override void Update() { if (Input.GetKeyDown(KeyCode.Escape)) Seen?.Invoke(); }
    }
}
