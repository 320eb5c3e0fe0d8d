/*
 * Each Init call looks up the balance config by the current level's restaurant name and writes its
 * version to this object's text.
 */
#nullable enable
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.UI;

/// <summary>The balance version of the restaurant being played, for testers; a production build hides it.</summary>
public sealed class KitchenVersion : BaseUI
{
    public const string NotFound = "Not found";

    public override void Init()
    {
        if (Configs.IsProd)
        {
            GameObject.SetActive(false);
            return;
        }
        var game = KitchenContext.Of(this).Game;
        var restaurant = game?.LevelController?.CurLevelId.RestaurantName;
        // A non-null name can only have come through a non-null game, so game! holds here.
        var config = restaurant is null ? null : game!.Context.ConfigsLoader.GetLatest<KitchenBalanceConfig>(restaurant);
        // A missing game, level controller, config or version ends as NotFound.
        GetComponent<TextWrapper>()?.SetupText(config?.Version?.Value ?? NotFound);
    }
}
