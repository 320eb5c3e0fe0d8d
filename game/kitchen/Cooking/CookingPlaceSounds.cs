#nullable enable
using Zozizur.Common;

namespace Zozizur.Kitchen;

/// <summary>A cooking place's stage sounds: cooking, about to burn, burnt, and the shared bell when food is ready.</summary>
public sealed class CookingPlaceSounds
{
    public static readonly SoundId BellSound = new("Bell");

    private BaseCookingPlace? _cookingPlace;

    public List<StageSound> Sounds { get; } = [];

    public bool HaveBurnedSound => Sounds.Exists(s => s.Type == CookingSoundType.Burned);

    public void Init(BaseCookingPlace cookingPlace)
    {
        _cookingPlace = cookingPlace;
        cookingPlace.OnStateChanged.Subscribe(this, OnStateChanged);
    }

    public void Deinit() => _cookingPlace?.OnStateChanged.Unsubscribe(OnStateChanged);

    public void PlayCookingSound(CookingSoundType type)
    {
        foreach (var (sound, kind) in Sounds)
        {
            if (kind != type || !sound.IsValid)
                continue;
            Play(sound);
            return;
        }
    }

    private void OnStateChanged(FoodPlaceState state)
    {
        switch (state.State)
        {
            case CookingState.Burnt:
                PlayCookingSound(CookingSoundType.Burned);
                break;
            case CookingState.Ready:
                // The step's own timer still counts as running here, so this plays at the end of every cooking step.
                if (_cookingPlace?.Timer is { IsActive: true })
                    PlayCookingSound(CookingSoundType.Burning);
                Play(BellSound);
                break;
            case CookingState.Raw:
                PlayCookingSound(CookingSoundType.Regular);
                break;
        }
    }

    // Through the place's kitchen context, so whoever follows the level hears it too; only a bound place sounds.
    private void Play(SoundId sound) => _cookingPlace?.Context.PlaySound(sound);
}
