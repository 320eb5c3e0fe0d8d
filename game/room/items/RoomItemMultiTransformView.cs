#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>
/// One child object per look, exactly one of them active: "default_N" the N-th of <see cref="NormalVariants"/>,
/// "premium_N" the N-th of <see cref="PremiumVariants"/>, anything without an entry <see cref="DefaultVariant"/>.
/// </summary>
public sealed class RoomItemMultiTransformView : RoomItemViewBase<Transform>
{
    public Transform? DefaultVariant { get; set; }

    public List<Transform> NormalVariants { get; set; } = [];

    public List<Transform> PremiumVariants { get; set; } = [];

    public override void SetupVariant(string variant)
    {
        var index = VariantName.GetIndex(variant);
        var list = VariantName.IsPremium(variant) ? PremiumVariants : NormalVariants;
        var shown = index >= 0 && index < list.Count ? list[index] : DefaultVariant;
        if (shown is null)
        {
            Hide();
            return;
        }
        ViewComponent?.GameObject.SetActive(true);
        Display(shown);
    }

    public override void Hide() => ViewComponent?.GameObject.SetActive(false);

    private void Display(Transform shown)
    {
        DefaultVariant?.GameObject.SetActive(DefaultVariant == shown);
        foreach (var t in NormalVariants)
            t.GameObject.SetActive(t == shown);
        foreach (var t in PremiumVariants)
            t.GameObject.SetActive(t == shown);
    }
}
