using System.Text.Json;
using Atout.Platform;

namespace Atout.Texts;

/// <summary>Reads a list of texts out of a JSON text resource shaped { key1: [ { key2: "text" }, ... ] }.</summary>
public static class ReturnJSON
{
    /// <summary>The texts of the resource at <paramref name="locationOfFile"/>; empty when it is absent or unreadable.</summary>
    public static List<string> ReadingJSon(IResources resources, string locationOfFile, string key1, string key2)
    {
        var text = resources.LoadText(locationOfFile);
        return text is null ? new List<string>() : ProcessJSON(text, key1, key2);
    }

    /// <summary>
    /// The member <paramref name="key2"/> of each element of the array <paramref name="key1"/>, in array order.
    /// An element without that string member gives "" so later texts keep their indexes.
    /// Text that is not JSON, has no such array, or holds a text that is not valid Unicode gives an empty list.
    /// </summary>
    public static List<string> ProcessJSON(string jsonString, string key1, string key2)
    {
        var texts = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(jsonString);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(key1, out var array)
                || array.ValueKind != JsonValueKind.Array)
                return texts;

            foreach (var element in array.EnumerateArray())
                texts.Add(StringMember(element, key2));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string such as "\ud800" that parses but is no valid text.
            texts.Clear();
        }
        return texts;
    }

    private static string StringMember(JsonElement element, string key)
    {
        if (element.ValueKind == JsonValueKind.Object
            && element.TryGetProperty(key, out var member)
            && member.ValueKind == JsonValueKind.String)
            return member.GetString() ?? "";
        return "";
    }
}
