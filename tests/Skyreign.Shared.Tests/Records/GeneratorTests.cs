/*
 * Runs RecordGenerator in memory over tiny sources and checks that each faulty declaration gives
 * exactly one diagnostic, with the expected id and error severity.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Skyreign.Generators;

namespace Skyreign.Shared.Tests;

public sealed class GeneratorTests
{
    /// <summary>
    /// The runtime lists the paths of the assemblies available to this process in one string; they
    /// let the samples resolve both the system types and the ZarnikLib attributes.
    /// </summary>
    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>
    /// Keys must be unique across the base class too, and commands by name, even when their
    /// parameters differ.
    /// </summary>
    [Theory]
    [InlineData("SKY001", "[Record] class A { [Key(1)] public int X; [Key(1)] public int Y; }")]
    [InlineData("SKY001", "class A { [Key(0)] public int X; } [Record] class B : A { [Key(0)] public int Y; }")]
    [InlineData("SKY002", "class M { [SharedCommand] public void Go() { } [SharedCommand] public void Go(int far) { } }")]
    [InlineData("SKY003", "[Record] class A { [Key(0)] public System.Collections.Generic.Dictionary<int, int> X; }")]
    [InlineData("SKY003", "class A { } class M { [SharedCommand] public void Go(A[] unencodable) { } }")]
    [InlineData("SKY004", "[Record] class A { [Key(0)] public int X { get; } }")]
    [InlineData("SKY005", "class M { [SharedCommand] public void Go(out int far) => far = 0; }")]
    public void A_declaration_without_one_clear_encoding_is_a_compile_error(string error, string source)
    {
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText("using ZarnikLib;" + source)], References);
        var run = CSharpGeneratorDriver.Create(new RecordGenerator()).RunGenerators(compilation).GetRunResult();
        // Only the generator's own diagnostics are counted here; errors from compiling the sample
        // itself are not part of this result.
        var problem = Assert.Single(run.Diagnostics);
        Assert.Equal((error, DiagnosticSeverity.Error), (problem.Id, problem.Severity));
    }
}
