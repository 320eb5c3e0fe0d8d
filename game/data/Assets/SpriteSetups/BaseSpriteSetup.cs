namespace Zozizur.Common;

/// <summary>A picture setup made in the editor; the editor asks it to check its description when validating.</summary>
public abstract class BaseSpriteSetup
{
    public virtual void CheckDescription()
    {
    }
}
