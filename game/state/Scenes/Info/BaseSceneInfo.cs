#nullable enable
namespace Zozizur.Manager;

/// <summary>The scene a starter lives in, with the restaurant its name carries.</summary>
public abstract class BaseSceneInfo
{
    protected BaseSceneInfo(string sceneName) => SceneName = sceneName ?? "";

    public string SceneName { get; }

    public virtual string RestaurantName => "";

    /// <summary>The second piece of "Room_GoodMorning" or "Kitchen_GoodMorning"; empty when there is none.</summary>
    protected static string SecondPiece(string sceneName)
    {
        var parts = sceneName.Split('_');
        return parts.Length > 1 ? parts[1] : "";
    }
}
