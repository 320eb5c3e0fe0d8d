#nullable enable
namespace Zozizur.Core.Controller;

/// <summary>
/// The board's own shuffle. It stops before the exchange of the first two items, so a board drawn from a seed keeps
/// the layout its seed has always given; the game's general shuffle makes that last exchange and must not be used here.
/// </summary>
public static class AtwShuffle
{
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        for (var i = list.Count - 1; i >= 2; i--)
        {
            var j = random.Next(i + 1);
            if (j != i) (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
