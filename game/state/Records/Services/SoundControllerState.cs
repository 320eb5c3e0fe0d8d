/*
 * Holds separate switches for sounds and music, both on at first.
 */
namespace Zozizur.Core.Controller.State;

public sealed class SoundControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public bool SoundsEnabled { get; set; } = true;
    public bool MusicEnabled { get; set; } = true;
}
