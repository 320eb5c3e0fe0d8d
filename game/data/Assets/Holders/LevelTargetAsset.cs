/*
 * Pairs one LevelTarget with its progress bar sprite, matched by comparing the inherited Type with
 * the requested target.
 */
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder.Base;

namespace Zozizur.Common.CommonAssetHolder;

[Serializable]
public sealed class LevelTargetAsset : BaseAssetHolderItem<LevelTarget>
{
    public Sprite? ProgressBarSprite { get; set; }

    public override bool IsSameType(LevelTarget other) => Type == other;
}
