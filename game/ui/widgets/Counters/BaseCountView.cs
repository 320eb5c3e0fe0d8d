#nullable enable
using System.Globalization;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI;

/// <summary>
/// The number label of the game: keeps the value it last showed and writes it through a one-argument format. The
/// localised formats are keys: a user translates one and sets the translation as the format.
/// </summary>
public class BaseCountView : GameComponent
{
    public const string DefaultCountFormat = "{0}";
    public const string CrossCountLocaleFormat = "x{0}";
    public const string PlusCountFormat = "+{0}";
    public const string MinCountLocaleFormat = "UI.Time.Minutes";
    public const string AvatarFormat = "UI.Common.AvatarReward";
    public const string AvatarFrameFormat = "UI.Common.FrameReward";
    public const string VisitorFormat = "UI.Common.VisitorReward";

    public TextWrapper? Text;

    public string CountFormat { get; set; } = DefaultCountFormat;
    public int Value { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Reset();
    }

    public virtual void SetupText(int value)
    {
        Value = value;
        Text?.SetupText(string.Format(CultureInfo.InvariantCulture, CountFormat, Value));
    }

    /// <summary>A view put on a template without its label takes the first one below it.</summary>
    protected virtual void Reset() => Text ??= GetComponentInChildren<TextWrapper>(includeInactive: true);
}
