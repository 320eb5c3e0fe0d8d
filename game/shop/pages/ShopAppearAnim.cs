/*
 * Runs the staggered entrance of a shop page's items. Holders are added in the order they should
 * appear, Play asks Schedule which of them are active and builds one sequence from the answer, and
 * DeInit ends that sequence and empties the list.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace Zozizur.Shop;

/// <summary>The page's items come in one after another: each fades in and grows from 0.8 over 0.25 s, 0.125 s apart.</summary>
public sealed class ShopAppearAnim
{
    public const float HolderAnimDuration = 0.25f;
    public const float HolderStep = HolderAnimDuration / 2f;

    private readonly List<ShopAppearAnimHolder> _appearAnimHolders = [];
    private Sequence? _showSequence;

    public IReadOnlyList<ShopAppearAnimHolder> Holders => _appearAnimHolders;

    public void AppendAnimHolder(ShopAppearAnimHolder? holder)
    {
        // A holder already listed keeps its first place and is not animated twice.
        if (holder is not null && !_appearAnimHolders.Contains(holder)) _appearAnimHolders.Add(holder);
    }

    /// <summary>The start time of each active holder, in order (an inactive one leaves no gap).</summary>
    public List<(ShopAppearAnimHolder Holder, float Start)> Schedule()
    {
        var result = new List<(ShopAppearAnimHolder, float)>();
        // The start counts the holders already taken, not the place in the list: with the middle
        // one of three inactive, the others start at 0 and 0.125 s.
        foreach (var holder in _appearAnimHolders)
            if (EngineObject.IsAlive(holder) && holder.IsActive) result.Add((holder, result.Count * HolderStep));
        return result;
    }

    public void Play()
    {
        // Finishes a sequence still running before the items are set back to their start values,
        // so two sequences don't drive the same item.
        _showSequence?.Complete();
        _showSequence = Tweens.Sequence();
        foreach (var (holder, start) in Schedule())
        {
            holder.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            if (holder.CanvasGroup is { } group)
            {
                group.Alpha = 0f;
                _showSequence.Insert(start, group.TweenFade(1f, HolderAnimDuration));
            }
            _showSequence.Insert(start, holder.Transform.TweenScale(1f, HolderAnimDuration));
        }
    }

    public void DeInit()
    {
        _showSequence?.Complete();
        _showSequence = null;
        _appearAnimHolders.Clear();
    }
}
