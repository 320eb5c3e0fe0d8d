#nullable enable
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>The icon of a level's target (money, likes, dishes).</summary>
public class LevelTargetView : BaseAssetView<LevelTargetAssetsHolder, LevelTargetAsset, LevelTarget>;
