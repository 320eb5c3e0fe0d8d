#nullable enable
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>An energy package of the energy window that a lesson can offer for nothing while its step is up.</summary>
public interface IFreeEnergyPackage
{
    int Price { get; set; }

    ButtonWrapper? Button { get; }

    void UpdateView();
}
