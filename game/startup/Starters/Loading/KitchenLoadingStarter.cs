#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Manager;

/// <summary>
/// The kitchen loading scene: the room the player left as its background (the snapshot), a photo that swings
/// while the kitchen loads, an advice, the clapperboard and the progress bar; once the kitchen is in, the photo shrinks away and the
/// clapperboard opens.
/// </summary>
public sealed class KitchenLoadingStarter : LoadingStarter<KitchenLoadingStarter>
{
    public SpriteRenderer? BackImage;
    public Transform? TopPhotoImage;
    public GameObject? AdviceText;
    public Zozizur.Core.Room.ClapperboardLoading? Clapperboard;
    public float Duration = 2.4f;
    public float ZRotation = 4f;
    private Sequence? _photoSequence;

    public override void Init()
    {
        base.Init();
        AdviceText?.SetActive(true);
        if (BackImage is not null)
        {
            BackImage.Sprite = Snapshot.CurrentSprite;
            BackImage.Enabled = Snapshot.CurrentSprite is not null;
        }
        EventManager.Fire(new KitchenLoading_Open(this));
        Clapperboard?.ShowClapperboard();
        if (TopPhotoImage is null) return;
        TopPhotoImage.LocalScale = Vector3.One;
        TopPhotoImage.LocalEulerAngles = new Vector3(0f, 0f, -ZRotation);
        _photoSequence = Tweens.Sequence()
            .Append(TopPhotoImage.TweenLocalRotate(new Vector3(0f, 0f, ZRotation), Duration * 0.5f))
            .Append(TopPhotoImage.TweenLocalRotate(new Vector3(0f, 0f, -ZRotation), Duration * 0.5f))
            .SetLoops(-1);
    }

    public override void OnMainSceneLoaded(Scene_MainSceneLoaded e)
    {
        base.OnMainSceneLoaded(e);
        if (BackImage is not null) BackImage.Enabled = false;
        ProgressBar?.GameObject.SetActive(false);
        _photoSequence?.Kill();
        _photoSequence = null;
        TopPhotoImage?.TweenScale(0f, 0.4f);
        Clapperboard?.HideClapperboard();
        AdviceText?.SetActive(false);
    }

    public override void DeInit()
    {
        base.DeInit();
        _photoSequence?.Kill();
        _photoSequence = null;
    }
}
