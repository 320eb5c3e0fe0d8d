#nullable enable
using KettleVane.Platform.UI;
using Zozizur.Utils;

/// <summary>A tool for whoever lays a view out: gives every active label in the object and below it one font.</summary>
public sealed class ReplaceFontInChindren : GameComponent
{
    public FontAsset? Font { get; set; }

    public void Replace()
    {
        foreach (var label in GameObject.GetComponentsInChildren<Label>())
            if (label.IsActiveAndEnabled) label.Font = Font;
    }
}
