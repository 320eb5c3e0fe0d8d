/*
 * Takes the restaurant from the second underscore-separated piece of the scene name:
 * "Kitchen_GoodMorning" gives "GoodMorning".
 */
#nullable enable
namespace Zozizur.Manager;

public sealed class KitchenSceneInfo : BaseSceneInfo
{
    public KitchenSceneInfo(string sceneName) : base(sceneName) => KitchenName = SecondPiece(SceneName);

    public string KitchenName { get; }

    public override string RestaurantName => KitchenName;
}
