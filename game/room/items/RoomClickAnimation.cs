#nullable enable
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Core.Room;

/// <summary>
/// What a tapped spot plays besides its bounce: the clip <see cref="AnimationOnClick"/> of its drawn picture, from
/// <see cref="StartAnimTime"/>, then back to whatever the picture was playing before (or out of sight when it played
/// nothing and <see cref="HideIfNoAnimSet"/> is set). A tap during the clip is ignored; a new look cuts it short.
/// </summary>
public sealed class RoomClickAnimation : RoomItemViewBase<RoomClipPlayer>
{
    private bool _playing;
    private string _idleName = string.Empty;
    private string _variant = "bruh";

    public string AnimationOnClick { get; set; } = string.Empty;

    public float StartAnimTime { get; set; }

    public bool HideIfNoAnimSet { get; set; }

    public bool IsPlaying => _playing;

    protected override void Start() => _idleName = ViewComponent?.CurrentClip ?? string.Empty;

    public void Play()
    {
        if (!GameObject.ActiveInHierarchy || _playing || ViewComponent is not { } player)
            return;
        if (player.HasTrack) player.ClearTrack();
        if (HideIfNoAnimSet) player.GameObject.SetActive(true);
        player.Initialize();
        player.SetClip(AnimationOnClick, false);
        player.Seek(StartAnimTime);
        player.Completed -= OnComplete;
        player.Completed += OnComplete;
        EventManager.Fire(new RoomClickAnimation_Play());
        _playing = true;
    }

    public override void SetupVariant(string variant)
    {
        if (variant == _variant)
            return;
        _variant = variant;
        if (_playing) Complete();
    }

    public override void ShowVariant(string variant) { }

    public override void Hide() { }

    // A clip cleared away never reports its end, so one cut short here is ended now: else the spot would count it
    // as playing for good and never answer a tap again.
    protected override void OnDisable()
    {
        if (ViewComponent is not { } player)
            return;
        player.Completed -= OnComplete;
        player.ClearTrack();
        player.Initialize();
        if (!_playing)
            return;
        _playing = false;
        if (HideIfNoAnimSet && _idleName.Length == 0) player.GameObject.SetActive(false);
    }

    private void OnComplete(string clip) => Complete();

    private void Complete()
    {
        if (ViewComponent is not { } player)
            return;
        player.Completed -= OnComplete;
        _playing = false;
        if (_idleName.Length > 0 && _idleName != AnimationOnClick)
        {
            player.ClearTrack();
            player.SetClip(_idleName, true);
            player.Seek(0f);
            player.Resume();
        }
        else if (HideIfNoAnimSet)
            player.GameObject.SetActive(false);
    }
}
