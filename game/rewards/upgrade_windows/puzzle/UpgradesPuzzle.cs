#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;

/// <summary>
/// The restaurant's picture puzzle on the upgrades window's second page: one card per upgrade, by opening level.
/// When every upgrade is fully upgraded and every card turned, the whole picture is revealed (a sweep, the caption,
/// the stamps) and the restaurant's puzzle reward is granted once; later openings show the finished picture as is.
/// Lifecycle: made once per restaurant by the window → <see cref="Init"/> at each use → <see cref="ShowPuzzle"/>.
/// </summary>
public class UpgradesPuzzle : Behaviour
{
    public List<UpgradePuzzleChunk> Chunks = [];
    public TextWrapper? PuzzleTitle;
    public Image? PuzzleBack;
    public Image? FullImage;
    public Image? WritingsImage;
    public SoundId RevealFullImageSound = new("Puzzle_Main");
    public SoundId RevealWritingsSound = new("Sign");
    public SoundId EmojiAppearSound = new("Stamp");
    public PuzzleImageRevealAnimation? RevealFullImage;
    public ParticleAssemblePuzzleEffect? ParticleEffect;
    public PuzzleImageRevealAnimation? RevealWritingsImage;
    public List<PuzzleEmojiAppearAnimation> EmojiAnimations = [];

    private Sequence? _seq;

    private UpgradeManager? Manager { get; set; }

    public bool IsPlayingAnimation => Chunks.Any(c => c.IsPlayingAnimation);

    /// <summary>Whether the finishing animation is running.</summary>
    public bool IsFinishing => _seq is { IsPlaying: true };

    /// <summary>Whether this puzzle is the restaurant's of <paramref name="upgrades"/>.</summary>
    public bool IsValid(UpgradeManager? upgrades) =>
        upgrades is { } manager && !string.IsNullOrEmpty(manager.RestaurantName) && GameObject.Name.StartsWith(manager.RestaurantName, StringComparison.Ordinal);

    public void Init(UpgradeManager? given)
    {
        Manager = given;
        if (given is not { } manager || FullImage is null)
            return;
        var upgrades = manager.GetUpgradesInfo().OrderBy(u => u.OpenLevel).ToList();
        for (var i = 0; i < Chunks.Count; i++)
            Chunks[i].Init(FullImage, i < upgrades.Count ? upgrades[i] : null, TryCompleteChunksAnimation, manager);
    }

    public void ShowPuzzle()
    {
        if (Manager is not { } manager)
            return;
        var full = manager.IsAllPuzzleChunksWasShown();
        foreach (var chunk in Chunks)
            chunk.GameObject.SetActive(!full);
        if (PuzzleBack is not null)
            PuzzleBack.Enabled = !full;
        PuzzleTitle?.GameObject.SetActive(!full);
        FullImage?.GameObject.SetActive(full);
        WritingsImage?.GameObject.SetActive(full);
        if (full)
        {
            // The finished picture simply stands: no sweep, no stamps, no second reward.
            _seq = TweenHelper.ResetSequence(_seq);
            return;
        }
        foreach (var chunk in Chunks)
            chunk.ShowChunk();
    }

    public void TryCompleteChunksAnimation()
    {
        // Every card calls this when its turn ends; only the last one to finish goes on.
        if (IsPlayingAnimation)
            return;
        TryPlayShowFullImageAnimation();
        EventManager.Fire(new Upgrade_CompleteChunksAnimation());
    }

    public void TryPlayShowFullImageAnimation()
    {
        if (Manager is not { } manager || !manager.IsAllPuzzleChunksWasShown())
            return;
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        var seq = _seq;
        foreach (var chunk in Chunks.Where(c => !c.HasUpgrade))
            chunk.PlayEmptyChunkAnimation(seq);
        seq.AppendCallback(() =>
        {
            FullImage?.GameObject.SetActive(true);
            ParticleEffect?.StartEffect();
            RevealFullImage?.ShowAppearAnimation();
            SoundHelper.PlaySound(RevealFullImageSound);
        });
        if (PuzzleBack is not null)
            seq.Append(PuzzleBack.TweenFade(0f, 0.5f));
        else
            seq.AppendInterval(0.5f);
        if (PuzzleTitle?.Text is { } title)
            seq.Join(title.TweenFade(0f, 0.5f));
        var revealDuration = RevealFullImage?.Duration ?? 0f;
        seq.AppendInterval(MathF.Max(0f, revealDuration - 0.5f + 0.1f - 0.3f));
        var at = seq.Duration(false);
        foreach (var chunk in Chunks)
            if (chunk.CanvasGroup is { } group)
                seq.Insert(at, group.TweenFade(0f, 0.25f));
        seq.InsertCallback(at, () =>
        {
            WritingsImage?.GameObject.SetActive(true);
            RevealWritingsImage?.ShowAppearAnimation();
            SoundHelper.PlaySound(RevealWritingsSound);
        });
        seq.AppendInterval(RevealWritingsImage?.Duration ?? 0f);
        foreach (var emoji in EmojiAnimations)
        {
            seq.AppendInterval(0.1f);
            seq.AppendCallback(() => SoundHelper.PlaySound(EmojiAppearSound));
            seq.Append(emoji.GetAnimation());
        }
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() => Manager?.TryShowPuzzleRewardWindow());
    }

    // Leaving the page or closing the window mid-way still grants the reward: the rest of the finish runs at once.
    protected override void OnDisable() => _seq = TweenHelper.ResetSequence(_seq, complete: true, withCallbacks: true);

    protected override void OnDestroy() => _seq = TweenHelper.ResetSequence(_seq);
}
