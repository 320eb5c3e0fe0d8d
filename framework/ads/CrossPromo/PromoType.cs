namespace Tamberlo.CrossPromo;

public enum PromoType
{
    /// <summary>Ends, with its reward, once the promoted app is installed.</summary>
    Install = 0,
    /// <summary>Ends, with its reward, when the player acts on it.</summary>
    Click = 1,
}
