using Atout.Platform;

namespace Atout.Texts;

/// <summary>Chooses the interface language and loads its table of texts, read by index everywhere.</summary>
public static class TextTable
{
    /// <summary>
    /// Number of texts every language file holds. From 152 on are the desktop game's own texts,
    /// grouped by where they show: 152–163 start-up notices, 165–179 saved games, 181–199 settings,
    /// 201–229 menu pages, 231–269 table, 271–330 the computer players' levels and reasons; the indexes between the groups stay empty.
    /// </summary>
    public const int Size = 331;

    private const string BuiltInResourceName = "Atout.Texts.beloteEn.json";

    private sealed record Source(string Path, string ArrayKey, string TextKey);

    private static Source SourceOf(Language language) => language switch
    {
        Language.French => new Source("Json/beloteFr", "french", "FR"),
        Language.Russian => new Source("Json/beloteRu", "russian", "RU"),
        _ => new Source("Json/beloteEn", "english", "ENG"),
    };

    /// <summary>French for "fr", Russian for "ru", English for anything else; region and encoding suffixes are ignored ("fr-CA", "ru_RU.UTF-8").</summary>
    public static Language LanguageFor(string? systemLanguage)
    {
        var code = (systemLanguage ?? "").Trim();
        var end = code.IndexOfAny(new[] { '-', '_', '.' });
        if (end >= 0)
            code = code[..end];
        return code.ToLowerInvariant() switch
        {
            "fr" => Language.French,
            "ru" => Language.Russian,
            _ => Language.English,
        };
    }

    /// <summary>
    /// The language a choice of the settings' language group stands for: 1 French, 2 Russian,
    /// 3 English, anything else the system's.
    /// </summary>
    public static Language LanguageFor(int choice, string? systemLanguage) => choice switch
    {
        1 => Language.French,
        2 => Language.Russian,
        3 => Language.English,
        _ => LanguageFor(systemLanguage),
    };

    /// <summary>Resource path of the rules text shown in the given language.</summary>
    public static string RulesPath(Language language) => language switch
    {
        Language.French => "txt_rules/rules_fr",
        Language.Russian => "txt_rules/rules_ru",
        _ => "txt_rules/rules_en",
    };

    /// <summary>
    /// The texts of <paramref name="language"/>. A missing or malformed file falls back to the English file,
    /// and a missing or malformed English file to the English table built into the game, so the table always
    /// holds <see cref="Size"/> texts or more.
    /// </summary>
    public static List<string> Load(Language language, IResources resources, ILog log)
    {
        if (language != Language.English)
        {
            var texts = TryLoad(SourceOf(language), resources, log);
            if (texts is not null)
                return texts;
            log.Error("Falling back to the English texts.");
        }

        var english = TryLoad(SourceOf(Language.English), resources, log);
        if (english is not null)
            return english;
        log.Error("Falling back to the built-in English texts.");
        return BuiltInEnglish();
    }

    /// <summary>The English table compiled into the game.</summary>
    public static List<string> BuiltInEnglish()
    {
        using var stream = typeof(TextTable).Assembly.GetManifestResourceStream(BuiltInResourceName)
            ?? throw new InvalidOperationException("The built-in English texts are missing from the game assembly.");
        using var reader = new StreamReader(stream);
        var source = SourceOf(Language.English);
        return ReturnJSON.ProcessJSON(reader.ReadToEnd(), source.ArrayKey, source.TextKey);
    }

    private static List<string>? TryLoad(Source source, IResources resources, ILog log)
    {
        var json = resources.LoadText(source.Path);
        if (json is null)
        {
            log.Error("Language file \"" + source.Path + "\" is missing.");
            return null;
        }
        // Bytes that are not UTF-8 are read as U+FFFD, which no text of the game holds: such a file is damaged.
        if (json.Contains('\uFFFD'))
        {
            log.Error("Language file \"" + source.Path + "\" is not valid UTF-8.");
            return null;
        }
        var texts = ReturnJSON.ProcessJSON(json, source.ArrayKey, source.TextKey);
        if (texts.Count < Size)
        {
            log.Error("Language file \"" + source.Path + "\" is malformed: " + texts.Count + " texts instead of " + Size + ".");
            return null;
        }
        return texts;
    }
}
