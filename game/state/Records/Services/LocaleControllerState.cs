using Zozizur.Common;

namespace Zozizur.Core.Controller.State;

public sealed class LocaleControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>The interface language; a new record starts from the device's language as the localisation checks it.</summary>
    public Language CurrentLocale { get; set; } = LanguageDefaults.DeviceLanguage();
}
