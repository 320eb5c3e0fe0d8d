#nullable enable
using Zozizur.Utils;

namespace Zozizur.Views.Common.UI;

/// <summary>A view that only shows and hides its object; templates mark the pictures that appear on their own with it.</summary>
public class BaseAppearSprite : GameComponent
{
}
