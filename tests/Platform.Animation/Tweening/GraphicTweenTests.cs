/*
 * Runs a fade on a canvas group and a float tween on a material side by side, checks both at half
 * time, then destroys the material to see its tween end.
 */
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class GraphicTweenTests
{
    [Fact]
    public void Fades_and_material_floats_move_their_values_and_stop_with_their_target()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("window", rect: true);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var material = new Material(Shader.Register("Test/Sweep", null)) { Name = "room_sweep" };
        group.TweenFade(1f, 1f).SetEase(Ease.Linear);
        var sweep = material.TweenFloat(1f, "_Value", 1f).SetEase(Ease.Linear);
        // The first frame only starts the tweens, so the 0.5 s step after it gives exactly half.
        host.Step();
        host.Step(1, 0.5f);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0.5f, material.GetFloat("_Value"), 3);
        // The sweep is only half done here, so nothing but the loss of its target can make it
        // inactive in the next frame.
        EngineObject.DestroyImmediate(material);
        host.Step(1, 0.1f);
        Assert.False(sweep.IsActive);
    }
}
