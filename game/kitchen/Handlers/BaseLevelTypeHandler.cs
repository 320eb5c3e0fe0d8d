#nullable enable
namespace Zozizur.Kitchen.Handlers.LevelTypeHandlers;

/// <summary>The level's clock or visitor count. Lifecycle: built with the level → updated each frame → <see cref="DeInit"/>.</summary>
public abstract class BaseLevelTypeHandler
{
    public abstract void DeInit();

    public virtual void Update()
    {
    }

    public abstract float FireStatus();

    public abstract bool IsLevelActive();
}
