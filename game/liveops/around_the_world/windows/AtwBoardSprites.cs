#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Events;

/// <summary>The board's pictures, taken from the event's bundle when the window's template is built.</summary>
public sealed class AtwBoardSprites : Behaviour
{
    public Sprite? EvenTile;
    public Sprite? OddTile;
    public Sprite? ExpensiveTile;
    public Sprite? StartTile;
    public Sprite? FinishTile;
    public Sprite? Plane;
    public Sprite? Boat;
    public Sprite? Cover;
    public Sprite? RainbowTicket;
    public Sprite? Passport;
    public Sprite? Camera;
    public Sprite? Suitcase;
    public Sprite? Coin;
    public Sprite? Gem;
    public Sprite? Energy;
    public Sprite? Ticket;
    public Sprite? Gift;

    /// <summary>A collectible's picture by its name; an unknown one is drawn as a passport stamp.</summary>
    public Sprite? Collectible(string? name) => name switch
    {
        "Camera" => Camera,
        "Suitcase" => Suitcase,
        _ => Passport,
    };

    /// <summary>A tile reward's picture by its kind; what the board has no picture for shows as a gift.</summary>
    public Sprite? RewardIcon(Zozizur.Core.Config.RewardItemInfo reward) => reward.Type switch
    {
        Zozizur.Core.Config.RewardItemType.Currency => reward.Name == "Hard" ? Gem : Coin,
        Zozizur.Core.Config.RewardItemType.Energy or Zozizur.Core.Config.RewardItemType.EndlessEnergy => Energy,
        Zozizur.Core.Config.RewardItemType.AtwTicket => Ticket,
        Zozizur.Core.Config.RewardItemType.AtwCollectible => Collectible(reward.Name),
        _ => Gift,
    };
}
