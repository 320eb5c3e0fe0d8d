#nullable enable
using KettleVane.Platform;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>The clapperboard the kitchen's loading scene claps shut while the kitchen loads and opens once it is in.</summary>
public sealed class ClapperboardLoading : Behaviour
{
    private ClapperboardController? _controller;

    public void ShowClapperboard()
    {
        _controller = GetComponentInChildren<ClapperboardController>(true);
        _controller?.SetAnimation(ClapperboardController.Closing);
    }

    public void HideClapperboard()
    {
        _controller = GetComponentInChildren<ClapperboardController>(true);
        if (_controller is null) return;
        _controller.GameObject.SetActive(true);
        _controller.SetAnimation(ClapperboardController.Opening);
    }
}
