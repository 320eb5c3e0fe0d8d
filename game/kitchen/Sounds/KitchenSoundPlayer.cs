#nullable enable
using Zozizur.Common;
using Zozizur.Utils;

namespace Zozizur.Kitchen.Sounds;

/// <summary>The one way the kitchen's presentation plays a sound, so a test can hear what a player would.</summary>
public static class KitchenSoundPlayer
{
    public static Action<SoundId>? Played { get; set; }

    public static void Play(SoundId sound)
    {
        Played?.Invoke(sound);
        SoundHelper.PlaySound(sound);
    }
}
