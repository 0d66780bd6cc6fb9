using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Reelhaven.Generators;

/// <summary>
/// Writes, for every component class of the assembly being compiled, which of the engine's frame
/// methods it overrides and a switch that calls the methods it marks <c>[CalledByName]</c> (animation
/// events, SendMessage, Invoke with a name). A module initializer hands the table to the engine's
/// <c>ComponentTypes</c>, so the scene learns of a class before any of its objects exists, and a
/// program compiled ahead of time (Native AOT, trimmed) keeps everything that is called.
/// Each class is read on its own into a value the compiler compares, so an edit that changes no
/// component's table writes nothing new.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentTableGenerator : IIncrementalGenerator
{
    private const string ComponentName = "Reelhaven.Engine.Component";
    private const string CalledByNameName = "Reelhaven.Engine.CalledByNameAttribute";

    private static readonly string[] FrameMethods = { "Update", "LateUpdate", "FixedUpdate" };

    private static readonly DiagnosticDescriptor NotCallable = new(
        "RH0001", "A method marked [CalledByName] that cannot be called by name",
        "{0} cannot be called by name: {1}", "Reelhaven", DiagnosticSeverity.Error, isEnabledByDefault: true);

    internal sealed record Message(string Name, string? Argument, string? Owner, string OwnerMetadata, string Returns);

    internal sealed record Table(string Key, string TypeOf, int Frame, EquatableArray<Message> Messages);

    internal sealed record Problem(string Method, string Reason, Location? Where);

    internal sealed record ClassInfo(Table? Table, EquatableArray<Problem> Problems);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (syntax, token) => Read(syntax, token))
            .Where(static info => info != null)
            .Select(static (info, _) => info!);

        context.RegisterSourceOutput(classes, static (spc, info) =>
        {
            foreach (var p in info.Problems) spc.ReportDiagnostic(Diagnostic.Create(NotCallable, p.Where, p.Method, p.Reason));
        });

        var tables = classes.Where(static info => info.Table != null).Select(static (info, _) => info.Table!).Collect();
        var assemblyName = context.CompilationProvider.Select(static (c, _) => c.AssemblyName ?? "");
        context.RegisterSourceOutput(tables.Combine(assemblyName), static (spc, pair) => Emit(spc, pair.Left, pair.Right));
    }

    private static ClassInfo? Read(GeneratorSyntaxContext syntax, CancellationToken token)
    {
        if (syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, token) is not INamedTypeSymbol type) return null;
        var compilation = syntax.SemanticModel.Compilation;
        var component = compilation.GetTypeByMetadataName(ComponentName);
        if (component == null || !DerivesFrom(type, component)) return null;

        // Of a class written in parts, the first part reads the whole class.
        var first = type.DeclaringSyntaxReferences.FirstOrDefault();
        if (first != null && (first.SyntaxTree != syntax.Node.SyntaxTree || first.Span != syntax.Node.Span)) return null;

        var problems = new List<Problem>();
        foreach (var member in type.GetMembers())
            if (member is IMethodSymbol m && HasMark(m) && Unreachable(m, compilation) is string reason)
                problems.Add(new Problem(type.Name + "." + m.Name, reason, m.Locations.FirstOrDefault()));

        Table? table = null;
        if (!type.IsAbstract && !type.IsStatic)
        {
            int frame = 0;
            for (int i = 0; i < FrameMethods.Length; i++)
                if (Overrides(type, component, FrameMethods[i])) frame |= 1 << i;

            var assembly = compilation.Assembly;
            var generic = type.IsGenericType;
            var reachable = compilation.IsSymbolAccessibleWithin(type, assembly);
            // A private class (a test's own, nested in its test class) is named by its metadata name,
            // a constant the trimmer and the ahead-of-time compiler read like a typeof.
            var typeOf = !reachable ? $"global::System.Type.GetType(\"{MetadataName(type)}, {assembly.Name}\", true)"
                : "typeof(" + (generic ? type.ConstructUnboundGenericType() : type).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat) + ")";
            var messages = generic ? new List<Message>() : MessageMethods(type, component, compilation);
            table = new Table(MetadataName(type), typeOf, frame, new EquatableArray<Message>(messages));
        }
        return table == null && problems.Count == 0 ? null : new ClassInfo(table, new EquatableArray<Problem>(problems));
    }

    private static void Emit(SourceProductionContext spc, System.Collections.Immutable.ImmutableArray<Table> tables, string assemblyName)
    {
        if (tables.IsDefaultOrEmpty) return;
        var register = new StringBuilder();
        var senders = new StringBuilder();
        int senderCount = 0;
        foreach (var table in tables.GroupBy(t => t.Key).Select(g => g.First()).OrderBy(t => t.Key, System.StringComparer.Ordinal))
        {
            string sender = "null";
            if (table.Messages.Count > 0)
            {
                sender = "Send" + senderCount++;
                WriteSender(senders, sender, table.Messages, assemblyName);
            }
            register.Append("            global::Reelhaven.Engine.ComponentTypes.Register(").Append(table.TypeOf).Append(", (global::Reelhaven.Engine.FrameMethods)")
                .Append(table.Frame).Append(", ").Append(sender).AppendLine(");");
        }

        var ns = "Reelhaven.Generated." + new string(assemblyName.Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray());
        var source = new StringBuilder()
            .AppendLine("// <auto-generated/>")
            .AppendLine("#pragma warning disable")
            .AppendLine("#nullable disable")
            .Append("namespace ").AppendLine(ns)
            .AppendLine("{")
            .AppendLine("    internal static class ComponentTable")
            .AppendLine("    {")
            .AppendLine("        [global::System.Runtime.CompilerServices.ModuleInitializer]")
            .AppendLine("        internal static void Register()")
            .AppendLine("        {")
            .Append(register)
            .AppendLine("        }")
            .Append(senders)
            .AppendLine("    }")
            .AppendLine("}")
            .ToString();
        spc.AddSource("ComponentTable.g.cs", SourceText.From(source, Encoding.UTF8));
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        for (var b = type.BaseType; b != null; b = b.BaseType)
            if (SymbolEqualityComparer.Default.Equals(b.OriginalDefinition, component)) return true;
        return false;
    }

    /// <summary>Whether a class between this one and the engine's base overrides the frame method.</summary>
    private static bool Overrides(INamedTypeSymbol type, INamedTypeSymbol component, string name)
    {
        for (var t = type; t != null && !SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, component); t = t.BaseType)
            foreach (var m in t.GetMembers(name))
                if (m is IMethodSymbol { IsOverride: true, Parameters.Length: 0, IsStatic: false }) return true;
        return false;
    }

    /// <summary>Marked itself, or an override of a marked method.</summary>
    private static bool HasMark(IMethodSymbol m)
    {
        for (var x = m; x != null; x = x.OverriddenMethod)
            if (x.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == CalledByNameName)) return true;
        return false;
    }

    /// <summary>Why a marked method cannot be called by name, or null when it can.</summary>
    private static string? Unreachable(IMethodSymbol m, Compilation compilation)
    {
        if (m.MethodKind != MethodKind.Ordinary || m.IsStatic) return "it is not an instance method";
        if (m.IsGenericMethod) return "it is generic";
        if (m.Parameters.Length > 1) return "it takes more than one parameter";
        if (m.Parameters.Length == 1)
        {
            var p = m.Parameters[0];
            if (p.RefKind != RefKind.None || p.IsParams || p.Type.IsRefLikeType || p.Type is IPointerTypeSymbol or IFunctionPointerTypeSymbol or ITypeParameterSymbol)
                return "its parameter cannot be passed as an object";
            if (!compilation.IsSymbolAccessibleWithin(p.Type, compilation.Assembly)) return "its parameter's type is private";
        }
        return Reachable(m, compilation) ? null : "it is private or protected";
    }

    /// <summary>
    /// The marked methods a name reaches, one per name: the class's own first, then its bases' (the
    /// engine's base class left out), and of one name the one with fewer parameters (none, or one).
    /// </summary>
    private static List<Message> MessageMethods(INamedTypeSymbol type, INamedTypeSymbol component, Compilation compilation)
    {
        var candidates = new List<IMethodSymbol>();
        var seen = new HashSet<string>();
        for (var t = type; t != null && !SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, component); t = t.BaseType)
            foreach (var member in t.GetMembers())
            {
                if (member is not IMethodSymbol m || !HasMark(m) || Unreachable(m, compilation) != null) continue;
                // An override or a hiding method stands for the one below it.
                var signature = m.Name + "(" + string.Join(",", m.Parameters.Select(p => p.Type.ToDisplayString())) + ")";
                if (!seen.Add(signature)) continue;
                candidates.Add(m);
            }
        var chosen = new List<Message>();
        foreach (var group in candidates.GroupBy(m => m.Name))
        {
            var m = group.OrderBy(x => x.Parameters.Length).First();
            var owner = m.ContainingType;
            chosen.Add(new Message(
                m.Name,
                m.Parameters.Length == 1 ? m.Parameters[0].Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat) : null,
                compilation.IsSymbolAccessibleWithin(owner, compilation.Assembly) ? owner.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat) : null,
                MetadataName(owner),
                m.ReturnsVoid ? "void" : m.ReturnType.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)));
        }
        return chosen;
    }

    /// <summary>Public and internal methods (of this assembly) are called by name; private and protected ones are not.</summary>
    private static bool Reachable(IMethodSymbol m, Compilation compilation)
    {
        var own = SymbolEqualityComparer.Default.Equals(m.ContainingAssembly, compilation.Assembly);
        return m.DeclaredAccessibility switch
        {
            Accessibility.Public => true,
            Accessibility.Internal or Accessibility.ProtectedOrInternal => own || compilation.IsSymbolAccessibleWithin(m, compilation.Assembly),
            _ => false,
        };
    }

    private static string MetadataName(INamedTypeSymbol type)
    {
        var name = type.MetadataName;
        for (var outer = type.ContainingType; outer != null; outer = outer.ContainingType) name = outer.MetadataName + "+" + name;
        var ns = type.ContainingNamespace;
        return ns == null || ns.IsGlobalNamespace ? name : ns.ToDisplayString() + "." + name;
    }

    private static void WriteSender(StringBuilder into, string name, EquatableArray<Message> methods, string assemblyName)
    {
        var accessors = new StringBuilder();
        into.AppendLine()
            .Append("        private static bool ").Append(name).AppendLine("(global::Reelhaven.Engine.Component c, string method, object argument)")
            .AppendLine("        {")
            .AppendLine("            switch (method)")
            .AppendLine("            {");
        int n = 0;
        foreach (var m in methods)
        {
            var argument = m.Argument != null ? "global::Reelhaven.Engine.MessageArgument.To<" + m.Argument + ">(argument)" : null;
            into.Append("                case \"").Append(m.Name).Append("\": ");
            if (m.Owner != null)
                into.Append("((").Append(m.Owner).Append(")c).@").Append(m.Name).Append('(').Append(argument).Append(')');
            else
            {
                // The class that declares it is private: the runtime's accessor reaches it by name.
                var accessor = name + "_" + n++;
                accessors.AppendLine()
                    .Append("        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = \"").Append(m.Name).AppendLine("\")]")
                    .Append("        private static extern ").Append(m.Returns).Append(' ').Append(accessor)
                    .Append("([global::System.Runtime.CompilerServices.UnsafeAccessorType(\"").Append(m.OwnerMetadata).Append(", ").Append(assemblyName).Append("\")] object target");
                if (m.Argument != null) accessors.Append(", ").Append(m.Argument).Append(" value");
                accessors.AppendLine(");");
                into.Append(accessor).Append("(c").Append(argument == null ? "" : ", " + argument).Append(')');
            }
            into.AppendLine("; return true;");
        }
        into.AppendLine("            }")
            .AppendLine("            return false;")
            .AppendLine("        }")
            .Append(accessors);
    }
}
