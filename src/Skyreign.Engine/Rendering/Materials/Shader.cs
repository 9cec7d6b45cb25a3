/*
 * Loads a GLSL file into one shared object: the expanded source, the render state it asks for and
 * the keywords it tests. Named builds a shader on the first request for its name and hands out
 * that same instance afterwards. The constructor pastes in the includes first and only then scans
 * the text, so an included file can contribute settings and keywords too. A material takes its
 * render state and queue from here where it sets none itself.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Skyreign.Engine;

/// <summary>A GLSL file of content/shaders with its includes, its render state (lines that start with "//!") and its keywords.</summary>
public sealed partial class Shader : Asset
{
    private const string TextureKeywordPrefix = "HAS_";
    private static readonly ConcurrentDictionary<string, Shader> Loaded = new();

    private Shader(string name)
    {
        Name = name;
        Source = Expand(PathOf(name));
        // Settings apply in source order and a later one wins. "blend" also decides depth writing,
        // so a "depth-write" line must come after it: "blend Alpha" turns depth writing off, and
        // "depth-write On" below it turns it on again.
        foreach (Match setting in SettingPattern().Matches(Source))
            Apply(setting.Groups[1].Value, setting.Groups[2].Value);

        KeywordNames =
            [.. KeywordPattern().Matches(Source).Select(match => match.Groups[1].Value).Distinct().Except(["VERTEX", "FRAGMENT"])];
        // Bits are handed out in the order in which keywords are first met, so they can differ
        // between runs and must not be stored.
        KeywordBits = KeywordNames.Aggregate(UInt128.Zero, (bits, keyword) => bits | Keywords.BitOf(keyword));
        // The slice starts at the prefix's last character to keep the underscore: "HAS_MainTex"
        // cut from index 3 gives "_MainTex".
        TextureKeywords =
        [
            .. KeywordNames
                .Where(keyword => keyword.StartsWith(TextureKeywordPrefix, StringComparison.Ordinal))
                .Select(keyword => ((ShaderProperty)keyword[(TextureKeywordPrefix.Length - 1)..], Keywords.BitOf(keyword))),
        ];
    }

    public static Shader Lit => field ??= Named("Lit");
    public static Shader Terrain => field ??= Named("Terrain");
    public static Shader Fade => field ??= Named("Fade");
    public static Shader Unlit => field ??= Named("Unlit");
    public static Shader Particle => field ??= Named("Particle");

    public string Source { get; }
    public RenderState State { get; private set; } = RenderState.Opaque;
    /// <summary>
    /// Null without a "queue" line; a material then picks 2000 or 3000 by its blend.
    /// </summary>
    public int? Queue { get; private set; }
    public bool WantsWeldedNormals { get; private set; }

    /// <summary>Every name that the source tests with #ifdef or defined().</summary>
    public string[] KeywordNames { get; }
    public UInt128 KeywordBits { get; }

    /// <summary>The keyword HAS_Name is on whenever the texture _Name is set.</summary>
    public (ShaderProperty Texture, UInt128 Bit)[] TextureKeywords { get; }

    /// <summary>The shader content/shaders/NAME.glsl.</summary>
    public static Shader Named(string name) => Loaded.GetOrAdd(name, static name => new Shader(name));

    public static bool Exists(string name) => ContentFiles.Exists(PathOf(name));

    private static string PathOf(string name) => $"shaders/{name}.glsl";

    /// <summary>
    /// Include paths start at shaders/include, even inside an included file. The recursion ends
    /// only at files without includes, so includes must not form a cycle.
    /// </summary>
    private static string Expand(string path) =>
        IncludePattern().Replace(ContentFiles.ReadText(path), include => Expand($"shaders/include/{include.Groups[1].Value}"));

    private void Apply(string setting, string value)
    {
        switch (setting)
        {
            case "queue":
                Queue = int.Parse(value, CultureInfo.InvariantCulture);
                break;
            case "normals":
                WantsWeldedNormals = value == "Welded";
                break;
            default:
                State = setting switch
                {
                    "blend" => State with { Blend = Enum.Parse<Blend>(value), WritesDepth = value == nameof(Blend.Opaque) },
                    "cull" => State with { Cull = Enum.Parse<Cull>(value) },
                    "depth-test" => State with { DepthTest = Enum.Parse<DepthTest>(value) },
                    "depth-write" => State with { WritesDepth = value == "On" },
                    "colour-write" => State with { WritesColour = value == "On" },
                    "stencil" => State with { Stencil = Enum.Parse<StencilUse>(value) },
                    _ => throw new InvalidDataException($"The shader {Name} has the unknown setting \"{setting}\"."),
                };
                break;
        }
    }

    /// <summary>
    /// In multiline mode $ stops only before a line feed, so the optional \r lets files with
    /// Windows line ends match.
    /// </summary>
    [GeneratedRegex("""^#include "(.+)"\r?$""", RegexOptions.Multiline)]
    private static partial Regex IncludePattern();

    [GeneratedRegex(@"^//! (\S+) (\S+)", RegexOptions.Multiline)]
    private static partial Regex SettingPattern();

    [GeneratedRegex(@"(?:#ifn?def |defined\()(\w+)")]
    private static partial Regex KeywordPattern();
}
