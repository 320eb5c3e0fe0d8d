#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Events;

/// <summary>
/// A row of reward slots in a strip that grows with its slots up to <see cref="MaxScrollWidth"/> and scrolls beyond
/// it. Slots are made from the template as a row needs them and never removed, so a row reused for a shorter list
/// only hides the rest.
/// Lifecycle: <see cref="InitRewards"/> (again whenever the list changes) → <see cref="AddReward"/> for slots taken
/// one at a time → <see cref="UpdateLayoutSize"/> once the slots are placed.
/// </summary>
public abstract class AtwRewardsRowView : Behaviour
{
    /// <summary>The strip's content, laid out by its row layout and sized to it.</summary>
    public RectTransform? ContentLayout;
    public AtwRewardSlot? SlotTemplate;
    /// <summary>The visible strip: its width follows the content up to the largest.</summary>
    public RectTransform? Scroll;
    public ScrollRect? ScrollRect;
    public ScrollRectMask? ScrollMask;
    public float MaxScrollWidth = 600f;
    public AtwBoardSprites? Sprites;

    private readonly List<AtwRewardSlot> _holders = [];

    /// <summary>Slots in use, from the first.</summary>
    public int RewardsAmount { get; private set; }

    public IReadOnlyList<AtwRewardSlot> Holders => _holders;

    public virtual float DefaultRewardScale => 1f;

    /// <summary>What the row shows, as "{name} {value}" per slot in use.</summary>
    public IReadOnlyList<string> Shown => _holders.Take(RewardsAmount)
        .Where(h => h.Reward is not null)
        .Select(h => h.Reward!.Name + " " + h.Reward.Value.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .ToList();

    public AtwRewardSlot? FirstFreeHolder => RewardsAmount < _holders.Count ? _holders[RewardsAmount] : null;

    public float ScrollWidth => Scroll?.SizeDelta.X ?? 0f;

    /// <summary>Shows <paramref name="rewards"/> in the first slots of at least <paramref name="maxRewards"/>.</summary>
    public void InitRewards(IReadOnlyList<RewardItemInfo> rewards, int maxRewards)
    {
        GameObject.SetActive(true);
        SlotTemplate?.GameObject.SetActive(false);
        while (_holders.Count < Math.Max(maxRewards, rewards.Count) && CreateHolder() is { } made)
            _holders.Add(made);
        foreach (var holder in _holders)
            holder.GameObject.SetActive(false);
        RewardsAmount = 0;
        foreach (var reward in rewards)
            AddReward(reward, false);
        UpdateLayoutSize();
    }

    /// <summary>
    /// Takes the next free slot for <paramref name="reward"/> (none: it only opens the slot for a reward on its way),
    /// making one when all are in use.
    /// </summary>
    public AtwRewardSlot? AddReward(RewardItemInfo? reward, bool updateLayout)
    {
        if (FirstFreeHolder is null && CreateHolder() is { } made) _holders.Add(made);
        if (FirstFreeHolder is not { } holder) return null;
        holder.GameObject.SetActive(true);
        holder.Show(reward, Sprites);
        holder.Transform.LocalScale = Vector3.One * DefaultRewardScale;
        RewardsAmount++;
        if (updateLayout) RebuildContent();
        return holder;
    }

    /// <summary>The slot in use that shows a reward of <paramref name="info"/>'s kind and name.</summary>
    public AtwRewardSlot? GetRewardOfType(RewardItemInfo info) =>
        _holders.Take(RewardsAmount).FirstOrDefault(h => h.Reward is { } shown && shown.Type == info.Type && shown.Name == info.Name);

    /// <summary>The strip's width for the slots in use: the content's, never more than the largest.</summary>
    public float FittedScrollWidth()
    {
        RebuildContent();
        return MathF.Min(ContentLayout?.Rect.Width ?? 0f, MaxScrollWidth);
    }

    public void UpdateLayoutSize()
    {
        SetScrollPreferredWidth(FittedScrollWidth());
        ScrollMask?.Init();
    }

    public void SetScrollPreferredWidth(float width)
    {
        if (Scroll is not { } strip) return;
        strip.SizeDelta = new Vector2(width, strip.SizeDelta.Y);
        if (strip.GameObject.GetComponent<LayoutElement>() is { } element)
            element.PreferredWidth = element.MinWidth = width;
    }

    public void ScrollToStart()
    {
        if (ScrollRect is { } scroll) scroll.HorizontalNormalizedPosition = 0f;
    }

    private void RebuildContent()
    {
        if (ContentLayout is { } content) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    private AtwRewardSlot? CreateHolder()
    {
        if (SlotTemplate is null || ContentLayout is null) return null;
        var copy = GameObject.Instantiate(SlotTemplate.GameObject, ContentLayout);
        copy.Name = "Slot" + _holders.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return copy.GetComponent<AtwRewardSlot>();
    }
}
