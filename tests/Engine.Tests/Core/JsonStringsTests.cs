/*
 * Checks `JsonStrings`, which turns JSON string values and property names into .NET strings and
 * hands out one shared instance for equal text. Elements come from separately parsed documents, so
 * sharing can't come from the document itself.
 */
using System.Text.Json;

namespace Gemfield.Engine.Tests.Core;

public class JsonStringsTests
{
    [Theory]
    [InlineData("\"Enemies\"", "Enemies")]
    [InlineData("\"\"", "")]
    [InlineData("\"caf\u00e9 \u4e16\"", "caf\u00e9 \u4e16")]
    [InlineData("\"say \\\"hi\\\"\\n\"", "say \"hi\"\n")]
    [InlineData("\"\\u00e9t\\u00e9\"", "\u00e9t\u00e9")]
    public void TextMatchesTheLibrarysReading(string json, string expected)
    {
        var e = JsonDocument.Parse(json).RootElement;
        Assert.Equal(expected, JsonStrings.Get(e));
        // Read twice, so a result kept from the first call must match too.
        Assert.Equal(expected, JsonStrings.Get(e));
    }

    [Fact]
    public void SameTextFromDifferentDocumentsIsOneInstanceAndNamesAreReadToo()
    {
        var a = JsonDocument.Parse("{\"Sprite\": \"Sprites/bubble_0\"}").RootElement;
        var b = JsonDocument.Parse("[\"Sprites/bubble_0\"]").RootElement;
        Assert.Same(JsonStrings.Get(a.GetProperty("Sprite")), JsonStrings.Get(b[0]));
        Assert.Equal("Sprite", JsonStrings.Name(a.EnumerateObject().First()));

        // At 300 characters only equal content is asked for, not a shared instance.
        var longText = new string('x', 300);
        Assert.Equal(longText, JsonStrings.Get(JsonDocument.Parse($"\"{longText}\"").RootElement));
        Assert.Null(JsonStrings.Get(JsonDocument.Parse("null").RootElement));
    }
}
