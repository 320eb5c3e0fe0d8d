namespace Zozizur.Core.Controller;

/// <summary>A configs loader that lets the A/B tests replace variants; the A/B controller registers itself here.</summary>
public interface IAbTestAwareConfigsLoader
{
    IAbTestConfigReplacer? AbTestController { get; set; }
}
