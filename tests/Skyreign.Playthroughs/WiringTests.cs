/*
 * Compares names written in the source and types in the game's assembly with what is really there.
 * Text keys and sprite names are gathered by regular expressions over the files under src,
 * dependencies by reflection over fields. The text test needs only files, while the other two
 * start a game, because sprites and the container are asked at run time.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using FileStorage = ZarnikLib.SaveSystem.FileSystemStorage.Storage;

namespace Skyreign.Playthroughs;

/// <summary>What the code asks for by name exists, also on the paths that no playthrough takes.</summary>
public sealed partial class WiringTests
{
    [Fact]
    public void Every_text_key_in_the_code_is_translated()
    {
        var (english, spanish) = (Keys("en"), Keys("es"));
        // Works one way only: a translated key that no pattern finds in the code is allowed.
        Assert.Empty(NamesInCode(TextKey()).Except(english));
        // Both lists are sorted, so the order within the files doesn't matter, but a key in just
        // one language fails.
        Assert.Equal(english, spanish);

        static string[] Keys(string language) =>
            [.. JsonSerializer.Deserialize<Dictionary<string, string>>(
                File.ReadAllText(InRepository($"content/text/{language}.json")))!.Keys.Order()];
    }

    [Fact]
    public void Every_sprite_in_the_code_can_be_drawn() => Isolated.Run(static () =>
    {
        using GameSession game = Start();
        Assert.DoesNotContain(NamesInCode(SpriteName()), name => Sprites.Find(name) == null);
    });

    [Fact]
    public void Every_dependency_is_registered() => Isolated.Run(static () =>
    {
        // DeclaredOnly reports an inherited field once, at the type that declares it, and reaches
        // private fields of base types there. Fields of nullable type may stay unfilled.
        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        using GameSession game = Start();
        var nullability = new NullabilityInfoContext();

        IEnumerable<string> unfilled =
            from type in typeof(Initializer).Assembly.GetTypes()
            where !type.ContainsGenericParameters && type != typeof(FileStorage) // That one fills a container of its own.
            from field in type.GetFields(own)
            where field.IsDefined(typeof(DependencyAttribute)) && nullability.Create(field).ReadState != NullabilityState.Nullable
            where !IsRegistered(field.FieldType)
            select $"{type.Name}.{field.Name}";
        Assert.Equal("", string.Join(", ", unfilled));
    });

    /// <summary>
    /// The service type is known only at run time, so the generic method is closed over it by
    /// reflection; the null is its one argument.
    /// </summary>
    private static bool IsRegistered(Type service) =>
        (bool)typeof(Container).GetMethod(nameof(Container.IsRegistred))!.MakeGenericMethod(service)
            .Invoke(ContainerHolder.Container, [null])!;

    private static GameSession Start() => new(new HeadlessHost(), config => config.SkipTutorial = true);

    private static string InRepository(string path) => Path.Combine(AppContext.BaseDirectory, "../../../..", path);

    private static List<string> NamesInCode(Regex use)
    {
        IEnumerable<string> files = Directory.EnumerateFiles(InRepository("src"), "*.cs", SearchOption.AllDirectories);
        List<string> names =
            [.. files.SelectMany(file => use.Matches(File.ReadAllText(file))).Select(match => match.Groups[1].Value).Distinct()];
        // Without this, a pattern that matches nothing would let the tests pass with nothing
        // checked.
        Assert.NotEmpty(names);
        return names;
    }

    /// <summary>
    /// Takes only a whole literal as first argument: loc.Get("shop_title") yields shop_title, while
    /// a literal joined to something with + is passed over.
    /// </summary>
    [GeneratedRegex("""(?:[lL]oc(?:alization)?\.Get|Ui\.(?:Title|Heading|Text|Caption|Dialog|(?:Primary|Danger)?Button))\("(\w+)"[,)]""")]
    private static partial Regex TextKey();

    [GeneratedRegex("""(?:Ui\.(?:Icon|IconButton|Image|Picture|Amount)|\.Background|Sprites\.Get)\("(\w+)"[,)]""")]
    private static partial Regex SpriteName();
}
