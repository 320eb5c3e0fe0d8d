namespace Zozizur.Utils.PlintharWrapper;

/// <summary>The wrapper of a <see cref="MultiImageButton"/>; the engine finds it as the button it derives from.</summary>
public class MultiImageButtonWrapper : ButtonWrapper;
