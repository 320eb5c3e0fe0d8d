/*
 * Builds a row of icons with counts under its own object from a reward list, and hides that object
 * again on a timer. The chest button calls Fill once from its Start, and Toggle on a tap while no
 * reward is pending. Fill never changes whether the card shows, and Toggle never touches the rows.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The card above the streak's chest that lists what the streak pays, one icon and count per reward, opened by a tap
/// on the closed chest and closed by another tap or after a few seconds.
/// </summary>
public sealed class StrikeEventRewardPreview : Behaviour
{
    public const float ShowFor = 3f;
    private const float Spacing = 150f;

    public Sprite? Coin { get; set; }
    public Sprite? Gem { get; set; }
    public Sprite? Booster { get; set; }
    public Sprite? Other { get; set; }
    public Font? Font { get; set; }

    private readonly List<GameObject> _rows = [];
    /// <summary>
    /// Numbers the openings, so a delayed hide can tell whether its own opening is still the
    /// latest.
    /// </summary>
    private int _shown;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>What the card lists, as "{name} {value}" per reward.</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    public void Fill(IReadOnlyList<RewardItem>? rewards)
    {
        // Rows of an earlier call go first, so filling again replaces them instead of stacking.
        foreach (var row in _rows)
            Destroy(row);
        _rows.Clear();
        rewards ??= [];
        Lines = rewards.Select(r => r.Name + " " + r.Value.ToString(CultureInfo.InvariantCulture)).ToList();
        // Centres the row on the card: three rewards stand at -150, 0 and 150, a single one at 0.
        var first = -(rewards.Count - 1) * Spacing / 2f;
        for (var i = 0; i < rewards.Count; i++)
        {
            var row = new GameObject("Reward" + i);
            row.Transform.SetParent(Transform, false);
            row.Transform.LocalPosition = new Vector3(first + i * Spacing, 20, 0);
            var icon = row.AddComponent<SpriteRenderer>();
            icon.Sprite = Icon(rewards[i].ItemInfo);
            icon.SortingOrder = 21;
            row.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            var count = new GameObject("Count");
            count.Transform.SetParent(row.Transform, false);
            count.Transform.LocalPosition = new Vector3(0, -70, 0);
            var label = count.AddComponent<TextRenderer>();
            label.Text = rewards[i].Value.ToString(CultureInfo.InvariantCulture);
            label.Font = Font;
            label.Size = 44f;
            label.Color = new Color32(0x3A, 0x2E, 0x2A, 0xFF);
            label.SortingOrder = 22;
            _rows.Add(row);
        }
    }

    public void Toggle()
    {
        if (IsShown)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        _ = HideLater(++_shown);
    }

    private async Task HideLater(int shown)
    {
        await GameDelay.Delay(ShowFor);
        // If the card is closed and reopened within the wait, the first timer holds 1 while _shown
        // is 2, so only the second hides it.
        if (IsAlive(this) && shown == _shown)
            GameObject.SetActive(false);
    }

    /// <summary>
    /// Only a currency is told apart by name; types without a case get Other.
    /// </summary>
    private Sprite? Icon(RewardItemInfo reward) => reward.Type switch
    {
        RewardItemType.Currency => reward.Name == "Hard" ? Gem : Coin,
        RewardItemType.Booster => Booster,
        _ => Other,
    };
}
