#nullable enable
using Zozizur.Common;

namespace Zozizur.Kitchen.Sounds;

/// <summary>The one way the kitchen's presentation plays a sound: through the running kitchen's context, so a test can hear what a player would.</summary>
public static class KitchenSoundPlayer
{
    // Ambient: played from event handlers of scene components that carry no kitchen; the running kitchen's player is the one a test listens on.
    public static void Play(SoundId sound) => KitchenContext.CurrentOrBare.PlaySound(sound);
}
