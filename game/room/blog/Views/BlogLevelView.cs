#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>The blog level's number, counted from 1, with a bounce when it goes up.</summary>
public sealed class BlogLevelView : Behaviour
{
    public TextWrapper? Text;

    public void SetupLevel(int level) => Text?.SetupText(level.ToString(CultureInfo.InvariantCulture));

    public Sequence CreateScaleSequence(EngineObject owner)
    {
        var seq = UiTweens.Create(owner);
        seq.Append(Transform.TweenScale(1.2f, 0.3f));
        seq.Append(Transform.TweenScale(1f, 0.4f));
        return seq;
    }
}
