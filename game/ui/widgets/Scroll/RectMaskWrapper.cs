#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI;

/// <summary>
/// The rectangle mask of a scroll view, passing its edge softness on to rich-text labels: their material fades at
/// its own edges, so it must be told. Lifecycle: wakes → <see cref="ForceUpdate"/>; labels are added and removed as
/// the owner lays out its content.
/// </summary>
public sealed class RectMaskWrapper : BaseWrapper<RectMask>
{
    public const string SoftnessX = "_MaskSoftnessX";
    public const string SoftnessY = "_MaskSoftnessY";

    public List<Label> TextMaterialsToOverride = [];

    public RectMask? Mask => Value;

    protected override void Awake()
    {
        base.Awake();
        ForceUpdate();
    }

    public void ForceUpdate()
    {
        TextMaterialsToOverride.RemoveAll(label => !IsAlive(label));
        var softness = Mask?.Softness ?? Vector2.Zero;
        foreach (var label in TextMaterialsToOverride)
        {
            // Each label gets its own copy, so two masks with different edges never share one material.
            if (label.Material is not { } material)
            {
                if (Shader.Find(BuiltinShaders.RichText) is not { } shader) continue;
                label.Material = material = new Material(shader);
            }
            material.SetFloat(SoftnessX, softness.X);
            material.SetFloat(SoftnessY, softness.Y);
        }
    }

    public void AddTextComponent(Label? label)
    {
        if (label is null || TextMaterialsToOverride.Contains(label)) return;
        TextMaterialsToOverride.Add(label);
        ForceUpdate();
    }

    public void RemoveTextComponent(Label? label)
    {
        if (label is null || !TextMaterialsToOverride.Remove(label)) return;
        ForceUpdate();
    }

    public void AddChildrenTextComponents()
    {
        foreach (var label in GetComponentsInChildren<Label>(includeInactive: true))
            if (label.RichText && !TextMaterialsToOverride.Contains(label)) TextMaterialsToOverride.Add(label);
    }
}
