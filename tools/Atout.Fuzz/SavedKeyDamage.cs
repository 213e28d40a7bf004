using System.Globalization;
using System.Reflection;
using Atout.Persistence;
using CsCheck;

namespace Atout.Fuzz;

/// <summary>A saved store with some of its saved-game keys changed, and what was changed.</summary>
public sealed record SavedKeyInput(SavedStore From, IReadOnlyDictionary<string, string> Store, string Description)
{
    public override string ToString() => $"{From.Moment}: {Description}";
}

/// <summary>
/// Damage to the saved-game keys only, as CsCheck generators over real saved stores: a key set to a
/// value the game could write elsewhere (a card, a seat, a count, a code) or never (a bound, a huge
/// number, text), to the value of another saved key, two keys' values swapped, a key deleted, a
/// number moved by a little. One to three changes at a time; the record's own keys are drawn as often
/// as all the history and score-sheet keys together, so the checks of the table meet most of them.
/// </summary>
public static class SavedKeyDamage
{
    private static readonly string[] Values =
    [
        "-2147483649", "-2147483648", "-2", "-1", "0", "1", "2", "3", "4", "5", "7", "8", "9", "20", "31", "32", "33",
        "70", "79", "80", "85", "90", "160", "161", "162", "250", "258", "9999", "1000000", "2147483647", "2147483648",
        "7", "8", "9", "10", "valet", "dame", "king", "as", "coeur", "pique", "carreau", "trefle",
        "bottom", "top", "left", "right", "", "x", "1.5", " 1", "1e3", "NaN", "true",
    ];

    public static Gen<SavedKeyInput> For(IReadOnlyList<SavedStore> corpus)
    {
        var keys = corpus.Select(SavedGameKeys).ToList();
        var records = corpus.Select((s, i) => keys[i].Where(RecordKeysOf(s.TypeOfGame).Contains).ToArray()).ToList();
        return Gen.Int[0, corpus.Count - 1].SelectMany(s =>
        {
            var key = Gen.Frequency((1, Gen.Int[0, keys[s].Length - 1].Select(k => keys[s][k])), (1, Gen.Int[0, records[s].Length - 1].Select(k => records[s][k])));
            var edit = Gen.Frequency(
                (4, Gen.Select(key, Gen.Int[0, Values.Length - 1], (k, v) => Edit.Set(k, Values[v]))),
                (3, Gen.Select(key, key, (k, other) => Edit.Copy(k, other))),
                (3, Gen.Select(key, key, (k, other) => Edit.Swap(k, other))),
                (2, key.Select(Edit.Delete)),
                (3, Gen.Select(key, Gen.Int[-3, 3], (k, d) => Edit.Nudge(k, d == 0 ? 10 : d))));
            return edit.Array[1, 3].Select(edits => Apply(corpus[s], edits));
        });
    }

    private static SavedKeyInput Apply(SavedStore from, Edit[] edits)
    {
        var store = new Dictionary<string, string>(from.Store, StringComparer.Ordinal);
        foreach (var edit in edits) edit.To(store);
        return new SavedKeyInput(from, store, string.Join("; ", edits.Select(e => e.Description)));
    }

    /// <summary>The keys of a saved game: the slots' flags and save points, and every key of a record, its history and its score-sheet copy.</summary>
    private static string[] SavedGameKeys(SavedStore store) =>
        store.Store.Keys.Where(k => k.StartsWith("saved", StringComparison.OrdinalIgnoreCase) || k.StartsWith(SavedKeys.StopToSave, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();

    /// <summary>The record's own keys of slot T: each named key, and each place's count and first cards.</summary>
    private static HashSet<string> RecordKeysOf(int t)
    {
        var names = typeof(SavedKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        var keys = new HashSet<string>(names.Select(n => SavedKeys.Key(n, t)), StringComparer.Ordinal)
        {
            SavedKeys.Flag(t), SavedKeys.TotalUs(t), SavedKeys.TotalThem(t),
        };
        foreach (var place in SavedKeys.TablePlaces.Append(SavedKeys.Deck))
        {
            keys.Add(SavedKeys.Key(place.Count, t));
            for (int i = 0; i < 8; i++)
                foreach (var name in new[] { place.Value, place.Color })
                    keys.Add(SavedKeys.Key(name, t, i));
        }
        return keys;
    }

    /// <summary>One change to a store.</summary>
    private sealed record Edit(string Description, Action<Dictionary<string, string>> To)
    {
        public static Edit Set(string key, string value) => new($"{key} = \"{value}\"", s => s[key] = value);

        public static Edit Copy(string key, string from) =>
            new($"{key} = value of {from}", s => { if (s.TryGetValue(from, out var v)) s[key] = v; });

        public static Edit Swap(string a, string b) => new($"{a} swapped with {b}", s =>
        {
            if (!s.TryGetValue(a, out var va) || !s.TryGetValue(b, out var vb)) return;
            s[a] = vb;
            s[b] = va;
        });

        public static Edit Delete(string key) => new($"{key} deleted", s => s.Remove(key));

        public static Edit Nudge(string key, int by) => new($"{key} moved by {by}", s =>
        {
            if (s.TryGetValue(key, out var v) && long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n))
                s[key] = (n + by).ToString(CultureInfo.InvariantCulture);
        });
    }
}
