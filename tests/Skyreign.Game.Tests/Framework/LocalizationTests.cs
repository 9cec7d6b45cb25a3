/*
 * Checks how texts are chosen, formatted and shown, partly against two made-up rows and partly
 * against the shipped text. The constructor puts the configuration and the made-up rows into the
 * container, where each localization object made by a test finds them. The content tests load the
 * shipped rows themselves and hold them to rules about locales and Spanish wording. The last tests
 * follow a live label through changes of language and measure what updating one allocates.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Skyreign.Tests;

public sealed class LocalizationTests : FrameworkTest
{
    private readonly SkyreignConfig _config = new();

    public LocalizationTests()
    {
        Container.RegisterInstance(_config);
        // The second row has no Spanish text, which lets a later test see what an untranslated row
        // shows.
        Container.RegisterInstance<List<LocalizationDef>>(
        [
            new() { Id = "gold", en_US = "{0} gold", es_ES = "{0} de oro" },
            new() { Id = "offers_time_long", en_US = "{0}d {1}h" },
        ]);
    }

    /// <summary>
    /// The first localization object takes its locale from the device's language, falling back to
    /// English where none fits. That choice is stored: the second object is made on a German device
    /// and still has the first locale.
    /// </summary>
    [Theory]
    [InlineData("be-BY", "ru_RU")]
    [InlineData("es-AR", "es_ES")]
    [InlineData("zh-TW", "zh_TW")]
    [InlineData("it", "en_US")]
    [InlineData("sr-RS", "en_US")]
    [InlineData("C", "en_US")]
    public void The_device_chooses_the_locale_only_at_the_first_start(string language, string locale)
    {
        World.Device = new DeviceFacts { Language = language };
        Assert.Equal(locale, new SkyreignLocalizationData().CurrentLocale);

        World.Device = new DeviceFacts { Language = "de" };
        Assert.Equal(locale, new SkyreignLocalizationData().CurrentLocale);
    }

    [Fact]
    public void A_missing_key_shows_as_itself_or_marked()
    {
        var texts = new SkyreignLocalizationData { CurrentLocale = "es_ES" };
        Assert.Equal("5 de oro", texts.Format("gold", 5));
        // A missing key comes back as it was given, with its placeholder unfilled although there
        // is an argument for it.
        Assert.Equal("lost {0}", texts.Format("lost {0}", 5));

        _config.ShowLocalizationErrors = true;
        Assert.Equal("<color=#FF00FF><u>empty key!</u></color>", texts.Get(""));
    }

    /// <summary>
    /// From a day upwards only days and hours are shown, from an hour hours, minutes and seconds,
    /// and below that minutes and seconds. The leading unit has no padding, so 03:04:05 becomes
    /// 3:04:05.
    /// </summary>
    [Theory]
    [InlineData("1.02:00:00", "1d 2h")]
    [InlineData("03:04:05", "3:04:05")]
    [InlineData("00:00:00", "0:00")]
    public void Remaining_time_drops_the_units_that_do_not_matter(string span, string expected) =>
        Assert.Equal(expected, StringCache.FormatTime(TimeSpan.Parse(span), new SkyreignLocalizationData()).ToString());

    [Fact]
    public void The_shipped_languages_fill_their_locales_and_English_fills_the_rest()
    {
        List<LocalizationDef> rows = LocalizationDefContainer.Load(ContentFiles.PathOf("text")).LocalizationDef;

        // Korean rows carry the English text and Mexican rows the Spanish one. The next check
        // makes sure that Spanish is not merely a copy of English too.
        Assert.All(rows, row => Assert.Equal((row.en_US, row.es_ES), (row.ko_KR, row.es_MX)));
        Assert.Contains(rows, row => row.en_US != row.es_ES);
    }

    [Fact]
    public void Spanish_has_no_English_line_and_no_raw_id()
    {
        // Words that Spanish spells as English does; riders' names are names in both.
        string[] alike = ["Berserker", "Mentor", "Cursor", "Tab", "Tutorial", "English", "Español", "+{0} exp"];
        List<LocalizationDef> rows = LocalizationDefContainer.Load(ContentFiles.PathOf("text")).LocalizationDef;

        Assert.All(rows, row =>
        {
            // Tags and placeholders are cut out, so that their letters do not count as words:
            // "<u>{0} de oro</u>" leaves " de oro".
            string words = Regex.Replace(row.es_ES, @"<[^>]*>|\{[^}]*\}", "");
            // Matches lower-case words joined by underscores, such as offers_time_long, which
            // would be an id shown in place of its text.
            Assert.DoesNotMatch(@"\b[a-z]+(_[a-z0-9]+)+\b", words);
            // Equal texts matter only if they hold three letters in a row, so numbers, signs and
            // very short words may be alike. A row whose id starts with a rider's id is let
            // through as well.
            if (row.es_ES == row.en_US && Regex.IsMatch(words, "[A-Za-z]{3}"))
                Assert.True(alike.Contains(row.es_ES) || RiderDefs().Any(rider => row.Id!.StartsWith(rider, StringComparison.Ordinal)), row.Id);
        });
        Assert.All(RiderDefs(), rider => Assert.Contains(rows, row => row.Id == rider + "_kind"));
    }

    [Fact]
    public void A_dragons_class_in_spanish_agrees_with_the_word_that_names_it()
    {
        // The stables write it after "Clase", a feminine word, whether the dragon is a he or a she.
        List<LocalizationDef> rows = LocalizationDefContainer.Load(ContentFiles.PathOf("text")).LocalizationDef;

        // The rule below rests on this word being feminine; with another word here the endings
        // would have to be judged anew.
        Assert.Equal("Clase", rows.Single(row => row.Id == "dragon_param_class").es_ES);
        IEnumerable<LocalizationDef> classes = rows.Where(row => row.Id!.StartsWith("dragon_class_", StringComparison.Ordinal));
        Assert.All(classes, row => Assert.DoesNotMatch("o$", row.es_ES));
    }

    [Fact]
    public void A_shown_label_follows_the_language_until_it_is_gone()
    {
        var texts = new SkyreignLocalizationData { CurrentLocale = "en_US" };
        Container.RegisterInstance<ILocalization>(texts);
        Label label = new SceneObject().Add<Label>();
        var localized = label.Object.Add(new LocalizeText { Key = "gold" });
        Assert.Equal("{0} gold", label.Text);

        texts.CurrentLocale = "es_ES";
        Assert.Equal("{0} de oro", label.Text);

        localized.Key = "offers_time_long"; // Untranslated rows read empty, not as their key.
        Assert.Equal("", label.Text);

        localized.Destroy();
        // The component is gone only after this step. If it still listened, the change to English
        // would write "{0}d {1}h" into the label.
        World.Step();
        texts.CurrentLocale = "en_US";
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Numbers_and_times_go_into_a_label_without_garbage()
    {
        var texts = new SkyreignLocalizationData { CurrentLocale = "es_ES" };
        Label label = new SceneObject().Add<Label>();
        int tick = 0;

        // The numbers change on each run, so no text can simply be reused. 90,000 seconds is over
        // a day and 3,600 is an hour, which takes the time through two of its forms.
        long garbage = GarbageOf(() =>
        {
            tick++;
            label.SetFormattedText("{0}/{1:D2}", tick, 1000 - tick);
            label.SetFormattedText("{0:X4}", (long)tick);
            label.SetText(StringCache.FormatTime(TimeSpan.FromSeconds(90_000 + tick), texts));
            label.SetText(StringCache.FormatTime(TimeSpan.FromSeconds(3_600 + tick), texts));
            label.SetText(StringCache.ConcatFormatClean("{0:.00}", tick / 7f));
        });

        Assert.Equal(0, garbage);
        // The work ran 3 + 100 times, so tick is 103, and 103 / 7 = 14.714 is cut to two decimals.
        Assert.Equal("14.71", label.Text);
    }

    /// <summary>
    /// Reads the riders' ids straight from the JSON, without loading the definitions.
    /// </summary>
    private static IEnumerable<string> RiderDefs() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFiles.PathOf("definitions"), "Rider.json"))).RootElement
            .EnumerateArray().Select(rider => rider.GetProperty("Id").GetString()!);

    private static long GarbageOf(Action work)
    {
        // The first runs compile the code and fill caches and buffers, which would otherwise be
        // counted as garbage.
        for (int i = 0; i < 3; i++)
            work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
