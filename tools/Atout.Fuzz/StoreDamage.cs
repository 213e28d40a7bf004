/*
 * Turns real stores into damaged inputs by two routes. For builds a weighted CsCheck generator
 * that draws a store, then damage sized to it; Huge yields two fixed large inputs. Key-level
 * damage goes through Edit, which changes a parsed tree, or EditText, which rebuilds the object as
 * text. Nothing here writes to the source arrays, so parallel draws can share them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Atout.Fuzz;

/// <summary>
/// The ways a store is damaged, as CsCheck generators over the real stores: truncation, bit flips,
/// bytes that are not UTF-8, a key removed, a key of the wrong type, huge, negative and not-a-number
/// values, deep nesting, and the odd shapes of the file itself.
/// </summary>
public static class StoreDamage
{
    /// <summary>
    /// Each entry must be valid JSON text, because wrongType passes it through JsonNode.Parse.
    /// </summary>
    private static readonly string[] WrongValues =
    [
        "123", "-1", "1.5", "true", "false", "null", "{}", "[]", "[1,2]", "{\"a\":\"b\"}", "\"\"", "\"x\"", "\"-\"",
    ];

    /// <summary>
    /// These are inserted raw, so NaN and the infinities are quoted to keep the file well-formed
    /// JSON. 2147483648 is one above the largest int, and 1e309 is beyond the range of a double.
    /// </summary>
    private static readonly string[] OddNumbers =
    [
        "2147483648", "-2147483649", "9223372036854775807", "-9223372036854775808", "1e309", "-1e309", "1e-400",
        "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "\"2147483648\"", "\"-2147483648\"", "\"99999999999999999999\"",
        "\"-1\"", "\"-100000\"", "\"1e30\"", "\"0x10\"", "\"٣\"", "\" 1\"", "\"1 \"", "-0", "\"-0\"",
    ];

    public static Gen<FuzzInput> For(IReadOnlyList<byte[]> stores)
    {
        // CsCheck ranges include both ends, hence the - 1 here and below; the list and its stores
        // must not be empty.
        var store = Gen.Int[0, stores.Count - 1];
        var truncated = store.SelectMany(s => Gen.Int[0, stores[s].Length - 1].Select(n =>
            new FuzzInput($"store {s} cut to {n} of {stores[s].Length} bytes", stores[s][..n])));
        var flipped = store.SelectMany(s => Gen.Select(Gen.Int[0, stores[s].Length - 1], Gen.Int[0, 7], Gen.Int[1, 4], (at, bit, count) =>
        {
            var bytes = (byte[])stores[s].Clone();
            // Each further flip moves 97 bytes and one bit on, both wrapping. With at = 10, bit =
            // 6 and count = 3 in a store of over 204 bytes, it hits byte 10 bit 6, byte 107 bit 7
            // and byte 204 bit 0.
            for (int k = 0; k < count; k++) bytes[(at + k * 97) % bytes.Length] ^= (byte)(1 << ((bit + k) % 8));
            return new FuzzInput($"store {s} with {count} bits flipped from byte {at}", bytes);
        }));
        // Bytes from 0x80 up are legal in UTF-8 only within multi-byte sequences, so one to three
        // stray copies break strict decoding. Here at may equal the length, which appends them.
        var notUtf8 = store.SelectMany(s => Gen.Select(Gen.Int[0, stores[s].Length], Gen.Int[0x80, 0xFF], Gen.Int[1, 3], (at, b, count) =>
        {
            var bytes = stores[s][..at].Concat(Enumerable.Repeat((byte)b, count)).Concat(stores[s][at..]).ToArray();
            return new FuzzInput($"store {s} with {count} byte(s) 0x{b:X2} put in at {at}", bytes);
        }));
        var removed = store.SelectMany(s => Gen.Int[0, KeyCount(stores[s]) - 1].Select(k =>
            Edit(stores[s], k, (o, key) => o.Remove(key), $"store {s} without key #{k}")));
        var wrongType = store.SelectMany(s => Gen.Select(Gen.Int[0, KeyCount(stores[s]) - 1], Gen.Int[0, WrongValues.Length - 1], (k, v) =>
            Edit(stores[s], k, (o, key) => o[key] = JsonNode.Parse(WrongValues[v]), $"store {s} with key #{k} = {WrongValues[v]}")));
        var oddNumber = store.SelectMany(s => Gen.Select(Gen.Int[0, KeyCount(stores[s]) - 1], Gen.Int[0, OddNumbers.Length - 1], (k, v) =>
            EditText(stores[s], k, OddNumbers[v], $"store {s} with key #{k} = {OddNumbers[v]}")));
        var nested = store.SelectMany(s => Gen.Select(Gen.Int[0, KeyCount(stores[s]) - 1], Gen.Int[2, 5000], (k, depth) =>
            EditText(stores[s], k, new string('[', depth) + new string(']', depth), $"store {s} with key #{k} nested {depth} deep")));
        // The root is an array, so FuzzJudge.IsReadable is false at every depth and the judge
        // demands that the bytes survive. Depth 3 gives [[[]]].
        var nestedFile = Gen.Int[2, 200_000].Select(depth =>
            new FuzzInput($"a file of {depth} nested arrays", Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', depth))));
        var odd = store.SelectMany(s => Gen.Int[0, 5].Select(kind => kind switch
        {
            0 => new FuzzInput($"a directory named prefs.json (store {s} inside it)", stores[s], Layout.Directory),
            1 => new FuzzInput($"store {s}, read-only", stores[s], Layout.ReadOnlyFile),
            2 => new FuzzInput($"store {s} in a read-only profile folder", stores[s], Layout.ReadOnlyFolder),
            3 => new FuzzInput("an empty file", []),
            4 => new FuzzInput($"store {s} as an array", Encoding.UTF8.GetBytes("[" + Encoding.UTF8.GetString(stores[s]) + "]")),
            _ => new FuzzInput($"store {s} twice over", stores[s].Concat(stores[s]).ToArray()),
        }));
        // The weights add up to 17, so truncation takes about 3 draws in 17 and nested files 1 in
        // 17.
        return Gen.Frequency(
            (3, truncated), (3, flipped), (2, notUtf8), (2, removed), (2, wrongType), (2, oddNumber), (1, nested), (1, nestedFile), (1, odd));
    }

    /// <summary>The 50 MB files: one a store padded with a huge value, one of bytes that mean nothing.</summary>
    public static IEnumerable<FuzzInput> Huge(byte[] store)
    {
        // As an iterator, this builds each input only when the caller's loop asks for it. The
        // fixed Random seed makes the noise the same on each run.
        const int size = 50 * 1024 * 1024;
        var node = JsonNode.Parse(store)!.AsObject();
        node["padding"] = new string('x', size);
        yield return new FuzzInput("store 0 padded to 50 MB", Encoding.UTF8.GetBytes(node.ToJsonString()));
        var noise = new byte[size];
        new Random(50).NextBytes(noise);
        yield return new FuzzInput("50 MB of random bytes", noise);
    }

    /// <summary>
    /// The floor of 1 keeps the callers' upper bound, KeyCount - 1, from dropping below 0.
    /// </summary>
    private static int KeyCount(byte[] store) => Math.Max(1, JsonNode.Parse(store)!.AsObject().Count);

    private static FuzzInput Edit(byte[] store, int k, Action<JsonObject, string> edit, string description)
    {
        var node = JsonNode.Parse(store)!.AsObject();
        // The key is looked up before the edit, since the edit may remove it and the description
        // still has to name it.
        var key = node.ElementAt(k % node.Count).Key;
        edit(node, key);
        return new FuzzInput($"{description} ({key})", Encoding.UTF8.GetBytes(node.ToJsonString()));
    }

    /// <summary>Writes a key's value as raw text, for values the JSON writer would refuse (1e309, deep nesting).</summary>
    private static FuzzInput EditText(byte[] store, int k, string raw, string description)
    {
        var node = JsonNode.Parse(store)!.AsObject();
        var key = node.ElementAt(k % node.Count).Key;
        var text = new StringBuilder("{");
        bool first = true;
        foreach (var (name, value) in node)
        {
            if (!first) text.Append(',');
            first = false;
            text.Append(JsonSerializer.Serialize(name)).Append(':');
            // A JSON null comes back as a C# null and must be spelled out. With {"a":1,"b":null},
            // k = 0 and raw 1e309, the result is {"a":1e309,"b":null}.
            text.Append(name == key ? raw : value?.ToJsonString() ?? "null");
        }
        text.Append('}');
        return new FuzzInput(string.Create(CultureInfo.InvariantCulture, $"{description} ({key})"), Encoding.UTF8.GetBytes(text.ToString()));
    }
}
