#nullable enable
using KettleVane.Platform;

namespace Zozizur.Common.UI;

/// <summary>
/// A busy indicator that spins while something loads and, when it takes too long, turns into a warning (or just
/// goes away). Each time it is enabled it counts the delay anew.
/// Lifecycle: Start hides the warning; OnEnable restarts the count; Update spins and counts; OnDisable hides the warning.
/// </summary>
public sealed class LoadingAnim : Behaviour
{
    public Transform? Spinner;
    public bool HideInsteadOfWarning;
    public GameObject? WarningObject;
    public float WarningDelay = 5f;
    public float TurnsPerSecond = 1.2f;

    // Windows pause the game while they are up, so the indicator runs on the real clock.
    private float _warningDelay;

    public float RemainingDelay => _warningDelay;

    protected override void Start() => WarningObject?.SetActive(false);

    protected override void OnEnable() => _warningDelay = WarningDelay;

    protected override void Update()
    {
        if (Spinner is not null)
            Spinner.LocalEulerAngles = new Vector3(0, 0, Spinner.LocalEulerAngles.Z - 360f * TurnsPerSecond * Time.UnscaledDeltaTime);
        if (_warningDelay <= 0f) return;
        _warningDelay -= Time.UnscaledDeltaTime;
        if (_warningDelay > 0f) return;
        if (HideInsteadOfWarning) GameObject.SetActive(false);
        else ShowWarning();
    }

    protected override void OnDisable() => HideWarning();

    public void ShowWarning() => WarningObject?.SetActive(true);

    public void HideWarning() => WarningObject?.SetActive(false);
}
