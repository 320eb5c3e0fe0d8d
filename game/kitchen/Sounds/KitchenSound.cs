/*
 * Maps kitchen events to sounds played through the context of the kitchen this component belongs
 * to. Start calls Subscribe, which ties each event type to its own handler, and OnDestroy unties
 * them. Two handlers do more than play: the burn handler may stay silent, and the upgrade handler
 * removes itself.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Kitchen.Sounds;

/// <summary>
/// The kitchen's one-shot sounds for burning, trashing, completed order items, tips, goal progress and upgrades.
/// A machine with its own burnt-food sound plays that instead, and the upgrade sound plays once per kitchen however
/// many upgrade effects play together.
/// </summary>
public sealed class KitchenSound : Behaviour
{
    /// <summary>
    /// Handlers read these ids when their event arrives, so an id replaced later is heard from the
    /// next event on.
    /// </summary>
    public SoundId BurnSound = new("Kitchen_Burn");
    public SoundId OrderItemCompleteSound = new("Kitchen_OrderItemComplete");
    public SoundId TipsSound = new("Kitchen_Tips");
    public SoundId TrashSound = new("Kitchen_Trash");
    public SoundId UpgradeSound = new("Kitchen_Upgrade");
    public SoundId ProgressChangedSound = new("Kitchen_ProgressChanged");
    private bool _subscribed;

    protected override void Start() => Subscribe();

    /// <summary>
    /// May be called before Start or more than once: the flag keeps a second call from doubling the
    /// handlers.
    /// </summary>
    public void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<Kitchen_TrashFood>(this, OnTrash);
        EventManager.Subscribe<Kitchen_BurnFood>(this, OnBurn);
        EventManager.Subscribe<Kitchen_StartCompleteOrderItem>(this, OnOrderItem);
        EventManager.Subscribe<Kitchen_TipsReceived>(this, OnTips);
        EventManager.Subscribe<Kitchen_ProgressChanged>(this, OnProgress);
        EventManager.Subscribe<Kitchen_UpgradeEffect>(this, OnUpgrade);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<Kitchen_TrashFood>(OnTrash);
        EventManager.Unsubscribe<Kitchen_BurnFood>(OnBurn);
        EventManager.Unsubscribe<Kitchen_StartCompleteOrderItem>(OnOrderItem);
        EventManager.Unsubscribe<Kitchen_TipsReceived>(OnTips);
        EventManager.Unsubscribe<Kitchen_ProgressChanged>(OnProgress);
        EventManager.Unsubscribe<Kitchen_UpgradeEffect>(OnUpgrade);
    }

    private void OnTrash(Kitchen_TrashFood _) => Zozizur.Kitchen.KitchenContext.Of(this).PlaySound(TrashSound);

    private void OnBurn(Kitchen_BurnFood e)
    {
        // The shared sound is skipped only for a live place whose cooking sounds include a burnt
        // one. A destroyed place, one with no BaseCookingPlace, or one with null CookingSounds
        // falls through to BurnSound.
        if (IsAlive(e.PlaceBase) && e.PlaceBase.GetComponent<BaseCookingPlace>() is { CookingSounds.HaveBurnedSound: true }) return;
        Zozizur.Kitchen.KitchenContext.Of(this).PlaySound(BurnSound);
    }

    private void OnOrderItem(Kitchen_StartCompleteOrderItem _) => Zozizur.Kitchen.KitchenContext.Of(this).PlaySound(OrderItemCompleteSound);

    private void OnTips(Kitchen_TipsReceived _) => Zozizur.Kitchen.KitchenContext.Of(this).PlaySound(TipsSound);

    private void OnProgress(Kitchen_ProgressChanged _) => Zozizur.Kitchen.KitchenContext.Of(this).PlaySound(ProgressChangedSound);

    private void OnUpgrade(Kitchen_UpgradeEffect _)
    {
        Zozizur.Kitchen.KitchenContext.Of(this).PlaySound(UpgradeSound);
        // Dropping the handler after the first effect silences the later ones. Calling Subscribe
        // again does not bring it back, since _subscribed stays true.
        EventManager.Unsubscribe<Kitchen_UpgradeEffect>(OnUpgrade);
    }
}
