namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class CanvasGroupTests
{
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
}
