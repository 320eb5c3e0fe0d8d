/*
 * Carries a single on/off flag and does not name a tutorial.
 */
namespace Zozizur.Events;

public readonly struct Tutorials_StateChanged
{
    public readonly bool Enabled;

    public Tutorials_StateChanged(bool enabled)
    {
        Enabled = enabled;
    }
}
