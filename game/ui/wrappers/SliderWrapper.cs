/*
 * Gives a slider the shared wrapper base and a typed accessor.
 */
#nullable enable
using KettleVane.Platform.UI;

namespace Zozizur.Utils.PlintharWrapper;

public class SliderWrapper : BaseWrapper<Slider>
{
    public Slider? Slider => Value;
}
