/*
 * Writes one formatter class for each record and enum, and the table that maps each type to its
 * formatter. A record travels as an array in which a member's key is its index, so WriteBody and
 * ReadBody must agree on that layout. Both leave the code for a single value to MemberKinds. The
 * class names come from Names.Formatter in Header and in Table alike, and the table would point at
 * missing classes if the two differed.
 */
using Microsoft.CodeAnalysis;

namespace Skyreign.Generators;

/// <summary>The text of the encoders and of the resolver's table.</summary>
internal static class FormatterSource
{
    private const string Writer = "ref global::MessagePack.MessagePackWriter writer";
    private const string Reader = "ref global::ZarnikLib.RecordReader reader";

    public static string Formatters(List<RecordModel> records, List<INamedTypeSymbol> enums)
    {
        var source = new SourceWriter();
        foreach (var record in records)
            source.Namespace(record.Namespace, () => RecordFormatter(source, record));
        foreach (var type in enums)
            source.Namespace(Names.NamespaceOf(type), () => EnumFormatter(source, type));
        return source.ToString();
    }

    public static string Table(List<RecordModel> records, List<INamedTypeSymbol> enums)
    {
        // Records and enums are reduced to the same pair of names, so that one loop can write both
        // kinds of entry.
        var entries = records.Select(record => (record.Namespace, record.Name))
            .Concat(enums.Select(type => (Namespace: Names.NamespaceOf(type), Name: Names.NestedName(type))));
        var source = new SourceWriter();
        source.Line("namespace ZarnikLib;");
        source.Block("static partial class GeneratedResolverPluginsGetFormatterHelper", () =>
        {
            source.Line("private static partial global::System.Collections.Generic.Dictionary<global::System.Type, global::System.Type>");
            source.Block("CreateTable() => new()", () =>
            {
                // A type Outer.Inner in namespace N is entered as global::N.Outer.Inner with the
                // formatter global::N.Outer_InnerFormatter.
                foreach (var (space, name) in entries)
                    source.Line($"[typeof({Names.Qualify(space, name)})] = typeof({Names.Qualify(space, Names.Formatter(name))}),");
            }, "};");
        });
        return source.ToString();
    }

    private static string Header(string name, string type) =>
        $"internal sealed class {Names.Formatter(name)} : global::ZarnikLib.IRecordFormatter<{type}>";

    private static void EnumFormatter(SourceWriter source, INamedTypeSymbol type)
    {
        string name = Names.Of(type);
        // The underlying type is null for anything but an enum, so callers must pass enums alone.
        var width = type.EnumUnderlyingType!;
        source.Block(Header(Names.NestedName(type), name), () =>
        {
            // The value is cast to its underlying type and written as that number; an enum over
            // byte gives writer.Write((byte)value).
            source.Line($"public void Write({Writer}, {name} value) => {MemberKinds.Write(width, $"({Names.Of(width)})value")}");
            source.Line($"public {name} Read({Reader}) => ({name}){MemberKinds.Read(width)};");
        });
    }

    private static void RecordFormatter(SourceWriter source, RecordModel record) =>
        source.Block(Header(record.Name, record.FullName), () =>
        {
            source.Block($"public void Write({Writer}, {record.FullName} value)", () => WriteBody(source, record));
            source.Block($"public {record.FullName} Read({Reader})", () => ReadBody(source, record));
        });

    private static void WriteBody(SourceWriter source, RecordModel record)
    {
        // Only a reference type can be null, and it is then written as a lone nil in place of the
        // array.
        if (!record.IsValue)
            source.Line("if (value is null) { writer.WriteNil(); return; }");

        // The header counts the gaps too. Keys 1 and 3 give a range of 4, written as nil, member
        // 1, nil, member 3; leaving out a nil would shift every later member to a wrong key.
        source.Line($"writer.WriteArrayHeader({record.KeyRange});");
        for (int key = 0; key < record.KeyRange; key++)
        {
            var member = record.Members.FirstOrDefault(candidate => candidate.Key == key);
            source.Line(member is null ? "writer.WriteNil();" : MemberKinds.Write(member.Type, $"value.{Names.Escape(member.Name)}"));
        }
    }

    // Members are gathered in locals and all assigned at the end, so an absent key overwrites the constructor's value with zero.
    private static void ReadBody(SourceWriter source, RecordModel record)
    {
        // This mirrors WriteBody: nil means null for a class, while a struct has no null to
        // return.
        source.Line(record.IsValue ? "reader.RefuseNil();" : "if (reader.TryReadNil()) return null;");
        source.Line("int length = reader.BeginArray();");
        // The locals are named by key, which is unique within the record, so no member's name can
        // clash with the generated variables.
        foreach (var member in record.Members)
            source.Line($"{Names.Of(member.Type)} key{member.Key} = default;");

        // The loop follows the length found in the data, not the record's own range, so a shorter
        // array leaves the remaining locals at their defaults.
        source.Block("for (int key = 0; key < length; key++)", () => source.Block("switch (key)", () =>
        {
            foreach (var member in record.Members)
                source.Line($"case {member.Key}: key{member.Key} = {MemberKinds.Read(member.Type)}; break;");
            // Gaps and unknown keys must still be consumed, or the next read would start at the
            // wrong value.
            source.Line("default: reader.Skip(); break;");
        }));
        source.Line("reader.EndCollection();");
        source.Block($"return new {record.FullName}", () =>
        {
            foreach (var member in record.Members)
                source.Line($"{Names.Escape(member.Name)} = key{member.Key},");
        }, "};");
    }
}
