/*
 * Checks how nested CanvasGroups combine and how a change reaches the controls below them. The
 * first test builds outer, inner and leaf, then asks both the static queries and a Box's
 * DrawColor, which must agree on alpha. The second uses a Selectable that stores the last state it
 * was told to show.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class CanvasGroupTests
{
    /// <summary>
    /// Row one multiplies 0.5 × 0.5 = 0.25 and inherits the outer group's refusal. Row two stops at
    /// the inner group, leaving 0.5 and interactable. In row three the disabled outer group counts
    /// for nothing, so the refusal comes from the inner one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.25f, false)]
    [InlineData(true, false, 0.5f, true)]
    [InlineData(false, true, 0.5f, false)]
    public void Effective_values_combine_up_the_chain_until_a_group_ignores_its_parents(bool ignoreParents, bool disableOuter, float alpha, bool interactable)
    {
        using var s = new UITestScene();
        var outer = UITestScene.Rect("outer", s.Root, 0, 0, 100, 100);
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        outerGroup.Interactable = false;
        var inner = UITestScene.Rect("inner", outer, 0, 0, 100, 100);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        innerGroup.IgnoreParentGroups = ignoreParents;
        if (disableOuter) { outerGroup.Enabled = false; innerGroup.Interactable = false; }
        var leaf = UITestScene.Rect("leaf", inner, 0, 0, 10, 10);
        var box = leaf.GameObject.AddComponent<Box>();

        Assert.Equal(alpha, CanvasGroup.GetEffectiveAlpha(leaf), 4);
        Assert.Equal(alpha, box.DrawColor.A, 4);
        Assert.Equal(interactable, CanvasGroup.IsInteractable(leaf));
    }

    [Fact]
    public void A_group_shows_its_state_at_once_on_a_selectable_added_below_after_it_last_changed()
    {
        using var s = new UITestScene();
        var window = UITestScene.Rect("window", s.Root, 0, 0, 100, 100);
        var group = window.GameObject.AddComponent<CanvasGroup>();
        var row = UITestScene.Rect("row", window, 0, 0, 100, 20);
        var label = UITestScene.Rect("label", row, 0, 0, 50, 20);
        // The group walks its tree while no node below holds a selectable yet.
        group.Interactable = false;
        // Back to true, so that the later false is a real change and not a repeat.
        group.Interactable = true;
        // The deeper node gets its selectable first and the row between gets one afterwards; both
        // must be told, with no frame stepped in between.
        var early = label.GameObject.AddComponent<StateProbe>();
        var late = row.GameObject.AddComponent<StateProbe>();

        group.Interactable = false;

        Assert.Equal(SelectionState.Disabled, early.Shown);
        Assert.Equal(SelectionState.Disabled, late.Shown);
    }

    private sealed class StateProbe : Selectable
    {
        public SelectionState? Shown { get; private set; }

        protected override void DoStateTransition(SelectionState state, bool instant) => Shown = state;
    }
}
