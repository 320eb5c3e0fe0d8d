#nullable enable
using KettleVane.Platform;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>One coin of a soft-currency pile; it goes back to where the template laid it out before each showing.</summary>
public class SoftCurrency_CoinView : Behaviour
{
    private bool _initialized;
    private Vector3 _initialPosition;
    private Quaternion _initialRotation;
    private Vector3 _initialScale;

    public void Init()
    {
        SetupInitialTransformValues();
        Transform.LocalPosition = _initialPosition;
        Transform.LocalRotation = _initialRotation;
        Transform.LocalScale = _initialScale;
        GameObject.SetActive(true);
    }

    public void SetupInitialTransformValues()
    {
        if (_initialized)
            return;
        _initialized = true;
        _initialPosition = Transform.LocalPosition;
        _initialRotation = Transform.LocalRotation;
        _initialScale = Transform.LocalScale;
    }
}
