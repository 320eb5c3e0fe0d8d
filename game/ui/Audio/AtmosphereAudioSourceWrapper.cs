#nullable enable
namespace Zozizur.Utils.PlintharWrapper;

/// <summary>The atmosphere player: its heard volume also follows how near the atmosphere's area is.</summary>
public sealed class AtmosphereAudioSourceWrapper : AudioSourceWrapper
{
    private float _factor = 1f;

    protected override float VolumeFactor => _factor;

    public void SetAtmosphereVolume(float factor, float pan)
    {
        _factor = factor;
        AudioSource.PanStereo = pan;
        ApplyVolume();
    }
}
