namespace Qor.Utils;

/// <summary>Marks a document that a JSON load result can carry (the saved game's document).</summary>
public interface IJsonPayload
{
}
