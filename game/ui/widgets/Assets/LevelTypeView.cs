#nullable enable
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>The icon of a level's type: the clock of a time level or the visitor of a visitors level.</summary>
public class LevelTypeView : BaseAssetView<LevelTypeAssetsHolder, LevelTypeAsset, LevelType>;
