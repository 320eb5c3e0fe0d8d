using System.Text;
using System.Text.Json;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;

namespace KettleVane.Server.Tests;

/// <summary>The body's escaped texts are checked without being made into texts: what refuses a body must be just what
/// making each text would refuse, for short texts and long ones, in values and in member names.</summary>
public sealed class StrictJsonTests
{
    [Theory]
    [InlineData(@"\ud800", false)]
    [InlineData(@"\udc00", false)]
    [InlineData(@"\udc00\ud800", false)]
    [InlineData(@"a\ud83c", false)]
    [InlineData(@"\ud83c\udf73", true)]
    [InlineData(@"\u002B01:00 \u00e9 \n \\ \""", true)]
    [InlineData(@"\u0000", true)]
    public void an_escaped_text_is_refused_exactly_when_it_would_not_make_a_text(string escaped, bool makesText)
    {
        var filler = new string('x', 300);
        foreach (var text in new[] { escaped, filler + escaped, escaped + filler })
        foreach (var body in new[] { $$"""{"a":"{{text}}"}""", $$"""{"{{text}}":1}""" })
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            var refused = Record.Exception(() => StrictJson.CheckTexts(bytes, 8));
            Assert.Equal((makesText, makesText, true), (MakesTexts(bytes), refused is null, refused is null or PacketError));
        }
    }

    private static bool MakesTexts(byte[] body)
    {
        var reader = new Utf8JsonReader(body);
        try
        {
            while (reader.Read())
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName) reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
