#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// The golden dice at the foot of the collectibles column: offered while the player has none (a tap opens the offer),
/// "unlocked" once owned, and put away without a running event.
/// </summary>
public sealed class AtwGoldenDiceOfferView : Behaviour
{
    public const string GoldenDiceLocale = "Windows.Events.AtwGoldenDiceOfferWindow.Title";
    public const string DiceUnlockedLocale = "Windows.Events.AroundTheWorldWindow.GoldenDiceUnlocked";

    public ButtonWrapper? Button;
    public TextWrapper? Caption;

    public bool IsOffered { get; private set; }

    public void Setup(AroundTheWorldManager? manager)
    {
        if (manager is not { IsEventActive: true })
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        IsOffered = !manager.HaveGoldenDice;
        Caption?.SetupText(LocaleController.Translate(IsOffered ? GoldenDiceLocale : DiceUnlockedLocale));
        Button?.RemoveAllListeners();
        if (IsOffered)
            Button?.AddListener(() => manager.TryShowDiceOfferWindow(null));
    }
}
