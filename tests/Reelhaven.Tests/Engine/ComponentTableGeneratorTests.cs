/*
 * Runs ComponentTableGenerator over small source strings. Compile turns the strings into a
 * compilation that references the engine, Driver wraps the generator so that Roslyn records why
 * each step ran, and a test feeds one to the other. The tests look at the text of the generated
 * table, at the reported problems, and at the recorded reasons after an edit. The text checks
 * compare exact lines, so a change to the output format or to the numbers of FrameMethods must be
 * matched here.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Reelhaven.Engine;
using Reelhaven.Generators;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>The component table generator over a small compilation: what it writes, what it reports, and that an edit elsewhere writes nothing new.</summary>
public class ComponentTableGeneratorTests
{
    /// <summary>
    /// Each class is a case of its own. Hull is abstract, so it gets no row but hands FixedUpdate
    /// down to Dinghy; Net has a marked method but is no Component, so it is left out.
    /// </summary>
    private const string Harbour = """
        using Reelhaven.Engine;
        namespace Harbour
        {
            public sealed class Boat : Component
            {
                public override void Update() { }
                [CalledByName] public void Sail(int knots) { }
                [CalledByName] public void Sail() { }
                public void Anchor() { }
            }
            public abstract class Hull : Component { public override void FixedUpdate() { } }
            public sealed class Dinghy : Hull { }
            public sealed class Net { [CalledByName] public void Cast() { } }
        }
        """;

    private static CSharpCompilation Compile(params string[] sources)
    {
        // The runtime keeps the paths of its assemblies in this property as one string, joined by
        // the platform's path separator. The engine's own assembly is added to them, so the
        // sources can derive from Component.
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var references = platform.Append(typeof(Component).Assembly.Location).Select(p => MetadataReference.CreateFromFile(p));
        return CSharpCompilation.Create("Small", sources.Select(s => CSharpSyntaxTree.ParseText(s)), references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
    }

    /// <summary>
    /// Without step tracking Roslyn records no output steps for the caching test to read. None is
    /// the set of output kinds to switch off, so all are produced.
    /// </summary>
    private static GeneratorDriver Driver() => CSharpGeneratorDriver.Create(
        new[] { new ComponentTableGenerator().AsSourceGenerator() },
        driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));

    [Fact]
    public void Each_component_class_gets_its_frame_methods_and_only_its_marked_methods_by_name_and_the_table_compiles()
    {
        var compilation = Compile(Harbour);
        Driver().RunGeneratorsAndUpdateCompilation(compilation, out var output, out var problems);
        // problems holds what was reported while generating; a table that does not compile shows
        // only in the diagnostics of output, which includes the generated tree.
        Assert.Empty(problems);
        Assert.Empty(output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));

        var table = output.SyntaxTrees.Single(t => t.FilePath.EndsWith("ComponentTable.g.cs", StringComparison.Ordinal)).ToString();
        // Boat overrides Update and gets 1; Dinghy has an empty body and gets 4 for the
        // FixedUpdate of its base. Dinghy has no marked methods, so null stands in place of a send
        // function.
        Assert.Contains("Register(typeof(global::Harbour.Boat), (global::Reelhaven.Engine.FrameMethods)1, Send0);", table);
        Assert.Contains("Register(typeof(global::Harbour.Dinghy), (global::Reelhaven.Engine.FrameMethods)4, null);", table);
        Assert.DoesNotContain("Hull)", table);
        Assert.DoesNotContain("Net", table);
        // Of the two marked methods of one name, the one without a parameter; the unmarked one not at all.
        Assert.Contains("case \"Sail\": ((global::Harbour.Boat)c).@Sail(); return true;", table);
        // Two marked Sail overloads must make one case, since a switch with the same label twice
        // would not compile.
        Assert.Single(table.Split('\n'), l => l.Contains("case \""));
        Assert.DoesNotContain("Anchor", table);
    }

    [Theory]
    [InlineData("[CalledByName] private void Hide() { }", "Hide", "it is private or protected")]
    [InlineData("[CalledByName] public void Two(int a, int b) { }", "Two", "it takes more than one parameter")]
    [InlineData("[CalledByName] public static void Alone() { }", "Alone", "it is not an instance method")]
    [InlineData("[CalledByName] public void Of<T>() { }", "Of", "it is generic")]
    public void A_marked_method_that_cannot_be_called_by_name_is_an_error_at_its_place(string method, string name, string reason)
    {
        var source = "using Reelhaven.Engine; public sealed class Odd : Component { " + method + " }";
        Driver().RunGeneratorsAndUpdateCompilation(Compile(source), out _, out var problems);
        var problem = Assert.Single(problems);
        Assert.Equal("RH0001", problem.Id);
        Assert.Equal(DiagnosticSeverity.Error, problem.Severity);
        Assert.Equal("Odd." + name + " cannot be called by name: " + reason, problem.GetMessage(System.Globalization.CultureInfo.InvariantCulture));
        // Cuts the reported span out of the source: it must be the method's name alone, such as
        // Hide, and not the whole declaration.
        Assert.Equal(name, problem.Location.SourceTree!.ToString().Substring(problem.Location.SourceSpan.Start, problem.Location.SourceSpan.Length));
    }

    [Fact]
    public void An_edit_that_changes_no_component_writes_nothing_new()
    {
        var compilation = Compile(Harbour, "namespace Harbour { public static class Tide { public static int Level() => 1; } }");
        // A driver is immutable and RunGenerators returns a new one that holds the cached results,
        // so the second run has to start from this one.
        var driver = Driver().RunGenerators(compilation);
        var tide = compilation.SyntaxTrees.Last();
        var edited = compilation.ReplaceSyntaxTree(tide, CSharpSyntaxTree.ParseText("namespace Harbour { public static class Tide { public static int Level() => 2; } }"));

        var result = driver.RunGenerators(edited).GetRunResult().Results.Single();
        var outputs = result.TrackedOutputSteps.SelectMany(s => s.Value).SelectMany(s => s.Outputs).ToList();
        // Assert.All passes on an empty list, so this check is what proves that output steps were
        // recorded.
        Assert.NotEmpty(outputs);
        // Cached means the step was not run again, Unchanged that it ran and gave an equal result;
        // New or Modified would mean the edit to Tide had reached the output.
        Assert.All(outputs, o => Assert.True(o.Reason is IncrementalStepRunReason.Cached or IncrementalStepRunReason.Unchanged, o.Reason.ToString()));
    }
}
