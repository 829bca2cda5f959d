using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Kavri.BindingGenerator;

/// <summary>
/// Writes, for the assembly being compiled, the catalog the engine reads scenes and state machines through instead
/// of reflection: each component type with a factory, its lifecycle hooks, the members scene data may set (typed
/// getters and setters) and the methods a message may call; each plain class and list type those members hold; each
/// state action with a factory, hooks and parameter fields; and every enum, for the JSON mapper. The rules mirror
/// the engine's reflection path (public instance fields that are not read-only, public properties with a public
/// setter, inherited ones included, the most derived first), so both find the same members.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class BindingCatalogGenerator : IIncrementalGenerator
{
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .WithMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.EscapeKeywordIdentifiers | SymbolDisplayMiscellaneousOptions.UseSpecialTypes);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var source = context.CompilationProvider.Select(static (compilation, _) => Write(compilation));
        context.RegisterSourceOutput(source, static (output, text) =>
        {
            if (text != null)
            {
                output.AddSource("BindingCatalog.g.cs", text);
            }
        });
    }

    private static string? Write(Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName("Kavri.Engine.Component");
        var catalog = compilation.GetTypeByMetadataName("Kavri.Engine.ComponentCatalog");
        if (component == null || catalog == null)
        {
            return null;
        }

        var writer = new CatalogWriter(compilation, component);
        return writer.Write();
    }

    private sealed class CatalogWriter
    {
        private readonly Compilation _compilation;
        private readonly INamedTypeSymbol _component;
        private readonly INamedTypeSymbol? _transform;
        private readonly INamedTypeSymbol? _sceneObject;
        private readonly INamedTypeSymbol? _stateAction;
        private readonly INamedTypeSymbol? _sentTo;
        private readonly INamedTypeSymbol? _jsonConverterAttribute;
        private readonly INamedTypeSymbol? _enumerable;
        private readonly INamedTypeSymbol? _list;
        private readonly StringBuilder _components = new();
        private readonly StringBuilder _actions = new();
        private readonly StringBuilder _enums = new();
        private readonly HashSet<ITypeSymbol> _plainDone = new(SymbolEqualityComparer.Default);
        private readonly HashSet<ITypeSymbol> _listsDone = new(SymbolEqualityComparer.Default);
        private readonly HashSet<ITypeSymbol> _enumsDone = new(SymbolEqualityComparer.Default);
        private readonly Queue<ITypeSymbol> _memberTypes = new();

        public CatalogWriter(Compilation compilation, INamedTypeSymbol component)
        {
            _compilation = compilation;
            _component = component;
            _transform = compilation.GetTypeByMetadataName("Kavri.Engine.Transform");
            _sceneObject = compilation.GetTypeByMetadataName("Kavri.Engine.SceneObject");
            _stateAction = compilation.GetTypeByMetadataName("Kavri.Engine.StateAction");
            _sentTo = compilation.GetTypeByMetadataName("Kavri.Engine.SentToAttribute");
            _jsonConverterAttribute = compilation.GetTypeByMetadataName("System.Text.Json.Serialization.JsonConverterAttribute");
            _enumerable = compilation.GetTypeByMetadataName("System.Collections.IEnumerable");
            _list = compilation.GetTypeByMetadataName("System.Collections.Generic.List`1");
        }

        public string Write()
        {
            var types = new List<INamedTypeSymbol>();
            Collect(_compilation.Assembly.GlobalNamespace, types);
            foreach (var type in types)
            {
                if (type.TypeKind == TypeKind.Enum)
                {
                    AddEnum(type);
                }
                else if (type.TypeKind is TypeKind.Class or TypeKind.Struct && !IsGenericAnywhere(type) && IsReachable(type) && OwnConverter(type) is { } converter)
                {
                    _enums.AppendLine($"            c.Converted<{Name(type)}>(static () => new {Name(converter)}());");
                }

                if (IsConcrete(type) && DerivesFrom(type, _component))
                {
                    AddComponent(type);
                }
                else if (IsConcrete(type) && _stateAction != null && DerivesFrom(type, _stateAction))
                {
                    AddAction(type);
                }
            }

            while (_memberTypes.Count > 0)
            {
                AddMemberType(_memberTypes.Dequeue());
            }

            var ns = _compilation.AssemblyName ?? "Generated";
            var text = new StringBuilder();
            text.AppendLine("// <auto-generated/> by Kavri.BindingGenerator: the binding catalog of this assembly.");
            text.AppendLine("#nullable disable");
            text.AppendLine("#pragma warning disable CS0618, CS0612");
            text.AppendLine($"namespace {ns}");
            text.AppendLine("{");
            text.AppendLine("    /// <summary>The component, action and enum catalogs of this assembly, written at build time.</summary>");
            text.AppendLine("    internal static class GeneratedBinding");
            text.AppendLine("    {");
            Catalog(text, "ComponentCatalog", "Components", _components);
            Catalog(text, "ActionCatalog", "Actions", _actions);
            Catalog(text, "EnumCatalog", "Enums", _enums);
            text.AppendLine("    }");
            text.AppendLine("}");
            return text.ToString();
        }

        private static void Catalog(StringBuilder text, string type, string name, StringBuilder body)
        {
            text.AppendLine($"        private static global::Kavri.Engine.{type} _{name};");
            text.AppendLine();
            text.AppendLine($"        /// <summary>The {name.ToLowerInvariant()} of this assembly (made on first use).</summary>");
            text.AppendLine($"        public static global::Kavri.Engine.{type} {name} => _{name} ??= Make{name}();");
            text.AppendLine();
            text.AppendLine($"        private static global::Kavri.Engine.{type} Make{name}()");
            text.AppendLine("        {");
            text.AppendLine($"            var c = new global::Kavri.Engine.{type}();");
            text.Append(body);
            text.AppendLine("            return c;");
            text.AppendLine("        }");
            text.AppendLine();
        }

        private static void Collect(INamespaceOrTypeSymbol container, List<INamedTypeSymbol> into)
        {
            foreach (var member in container.GetMembers())
            {
                if (member is INamespaceSymbol ns)
                {
                    Collect(ns, into);
                }
                else if (member is INamedTypeSymbol type)
                {
                    into.Add(type);
                    Collect(type, into);
                }
            }
        }

        private static bool IsConcrete(INamedTypeSymbol type) =>
            type.TypeKind == TypeKind.Class && !type.IsAbstract && !type.IsStatic && !IsGenericAnywhere(type) && IsReachable(type);

        private static bool IsGenericAnywhere(INamedTypeSymbol type)
        {
            for (var t = type; t != null; t = t.ContainingType)
            {
                if (t.IsGenericType)
                {
                    return true;
                }
            }

            return false;
        }

        // Generated code sits in the same assembly: internal is reachable, private and protected nesting is not.
        private static bool IsReachable(INamedTypeSymbol type)
        {
            for (var t = type; t != null; t = t.ContainingType)
            {
                if (t.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal))
                {
                    return false;
                }
            }

            return true;
        }

        private static bool DerivesFrom(ITypeSymbol type, INamedTypeSymbol baseType)
        {
            for (var t = type.BaseType; t != null; t = t.BaseType)
            {
                if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, baseType))
                {
                    return true;
                }
            }

            return false;
        }

        private static string Name(ITypeSymbol type) => type.WithNullableAnnotation(NullableAnnotation.None).ToDisplayString(TypeFormat);

        private static string Id(string name) => SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None ? "@" + name : name;

        private static string Literal(string text) => SymbolDisplay.FormatLiteral(text, quote: true);

        private static bool Overrides(INamedTypeSymbol type, INamedTypeSymbol root, string method)
        {
            for (var t = type; t != null && !SymbolEqualityComparer.Default.Equals(t, root); t = t.BaseType)
            {
                if (t.GetMembers(method).OfType<IMethodSymbol>().Any(m => m.IsOverride))
                {
                    return true;
                }
            }

            return false;
        }

        private static bool HasParameterlessConstructor(INamedTypeSymbol type, bool publicOnly) =>
            type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && (publicOnly
                ? c.DeclaredAccessibility == Accessibility.Public
                : c.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal));

        private void AddComponent(INamedTypeSymbol type)
        {
            var name = Name(type);
            var update = Overrides(type, _component, "OnUpdate") ? "true" : "false";
            var late = Overrides(type, _component, "OnLateUpdate") ? "true" : "false";
            var isTransform = _transform != null && (SymbolEqualityComparer.Default.Equals(type, _transform) || DerivesFrom(type, _transform));
            var create = !isTransform && HasParameterlessConstructor(type, publicOnly: true) ? $"static () => new {name}()" : "null";
            _components.AppendLine($"            c.Component(typeof({name}), {create}, {update}, {late}, {Members(type)}, {Messages(type)});");
        }

        private void AddAction(INamedTypeSymbol type)
        {
            if (!HasParameterlessConstructor(type, publicOnly: false))
            {
                return;
            }

            var name = Name(type);
            var update = Overrides(type, _stateAction!, "OnUpdate") ? "true" : "false";
            var onEvent = Overrides(type, _stateAction!, "OnEvent") ? "true" : "false";
            var fields = new List<string>();
            foreach (var field in PublicInstanceFields(type))
            {
                var fieldType = Name(field.Type);
                var set = field.IsReadOnly ? "null" : $"static (o, v) => (({name})o).{Id(field.Name)} = {Cast(field.Type, "v")}";
                var sentTo = field.GetAttributes().FirstOrDefault(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, _sentTo));
                var target = sentTo?.ConstructorArguments.FirstOrDefault().Value is string s ? Literal(s) : "null";
                fields.Add($"new global::Kavri.Engine.MemberBinding({Literal(field.Name)}, typeof({fieldType}), static o => (({name})o).{Id(field.Name)}, {set}, {target})");
                Enqueue(field.Type);
            }

            _actions.AppendLine($"            c.Action(typeof({name}), static () => new {name}(), {update}, {onEvent}, {Array(fields)});");
        }

        private void AddEnum(INamedTypeSymbol type)
        {
            if (IsReachable(type) && _enumsDone.Add(type))
            {
                _enums.AppendLine($"            c.Enum<{Name(type)}>();");
            }
        }

        private void Enqueue(ITypeSymbol type) => _memberTypes.Enqueue(type);

        private void AddMemberType(ITypeSymbol type)
        {
            if (type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable)
            {
                type = nullable.TypeArguments[0];
            }

            type = type.WithNullableAnnotation(NullableAnnotation.None);
            if (type is INamedTypeSymbol { TypeKind: TypeKind.Enum } e)
            {
                AddEnum(e);
                return;
            }

            if (ElementOf(type) is { } element)
            {
                if (_listsDone.Add(type) && element is not IArrayTypeSymbol && element.TypeKind != TypeKind.TypeParameter)
                {
                    var el = Name(element);
                    var create = type is IArrayTypeSymbol
                        ? $"static n => new {el}[n]"
                        : $"static n => {{ var l = new global::System.Collections.Generic.List<{el}>(n); for (var i = 0; i < n; i++) l.Add(default); return l; }}";
                    _components.AppendLine($"            c.List(typeof({Name(type)}), typeof({el}), {create});");
                    Enqueue(element);
                }

                return;
            }

            if (type is INamedTypeSymbol named && IsPlainClass(named) && _plainDone.Add(named))
            {
                _components.AppendLine($"            c.Plain(typeof({Name(named)}), static () => new {Name(named)}(), {Members(named)});");
            }
        }

        private ITypeSymbol? ElementOf(ITypeSymbol type)
        {
            if (type is IArrayTypeSymbol { Rank: 1 } array)
            {
                return array.ElementType;
            }

            return type is INamedTypeSymbol { IsGenericType: true } g && SymbolEqualityComparer.Default.Equals(g.OriginalDefinition, _list)
                ? g.TypeArguments[0]
                : null;
        }

        private bool IsPlainClass(INamedTypeSymbol type)
        {
            if (type.TypeKind != TypeKind.Class || type.IsAbstract || type.SpecialType == SpecialType.System_String || IsGenericAnywhere(type) && type.TypeArguments.Any(a => a.TypeKind == TypeKind.TypeParameter))
            {
                return false;
            }

            if (type.AllInterfaces.Any(i => SymbolEqualityComparer.Default.Equals(i, _enumerable))
                || type.ContainingNamespace?.ToDisplayString().StartsWith("System", System.StringComparison.Ordinal) == true
                || !HasParameterlessConstructor(type, publicOnly: true) || DerivesFrom(type, _component)
                || SymbolEqualityComparer.Default.Equals(type, _sceneObject) || !IsReachableFromHere(type))
            {
                return false;
            }

            for (var t = type; t != null; t = t.BaseType)
            {
                if (t.GetAttributes().Any(a => DerivesOrIs(a.AttributeClass, _jsonConverterAttribute)))
                {
                    return false;
                }
            }

            return true;
        }

        // The converter a type names in its JSON converter attribute, when generated code can make one.
        private INamedTypeSymbol? OwnConverter(INamedTypeSymbol type)
        {
            var attribute = type.GetAttributes().FirstOrDefault(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, _jsonConverterAttribute));
            return attribute?.ConstructorArguments.FirstOrDefault().Value is INamedTypeSymbol converter && !converter.IsUnboundGenericType
                && HasParameterlessConstructor(converter, publicOnly: false) && IsReachableFromHere(converter)
                ? converter
                : null;
        }

        private bool IsReachableFromHere(INamedTypeSymbol type) =>
            SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, _compilation.Assembly)
                ? IsReachable(type)
                : type.DeclaredAccessibility == Accessibility.Public && (type.ContainingType == null || IsReachableFromHere(type.ContainingType));

        private static bool DerivesOrIs(INamedTypeSymbol? type, INamedTypeSymbol? baseType)
        {
            for (var t = type; t != null && baseType != null; t = t.BaseType)
            {
                if (SymbolEqualityComparer.Default.Equals(t, baseType))
                {
                    return true;
                }
            }

            return false;
        }

        private static IEnumerable<IFieldSymbol> PublicInstanceFields(INamedTypeSymbol type)
        {
            var seen = new HashSet<string>();
            for (var t = type; t != null; t = t.BaseType)
            {
                foreach (var field in t.GetMembers().OfType<IFieldSymbol>())
                {
                    if (!field.IsStatic && !field.IsConst && field.DeclaredAccessibility == Accessibility.Public && !field.IsImplicitlyDeclared && seen.Add(field.Name))
                    {
                        yield return field;
                    }
                }
            }
        }

        private string Members(INamedTypeSymbol type)
        {
            var name = Name(type);
            var members = new List<string>();
            foreach (var field in PublicInstanceFields(type).Where(f => !f.IsReadOnly))
            {
                members.Add($"new global::Kavri.Engine.MemberBinding({Literal(field.Name)}, typeof({Name(field.Type)}), static o => (({name})o).{Id(field.Name)}, static (o, v) => (({name})o).{Id(field.Name)} = {Cast(field.Type, "v")})");
                Enqueue(field.Type);
            }

            var seen = new HashSet<string>();
            for (var t = type; t != null; t = t.BaseType)
            {
                foreach (var property in t.GetMembers().OfType<IPropertySymbol>())
                {
                    if (property.IsStatic || property.IsIndexer || property.SetMethod is not { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false }
                        || !seen.Add(property.Name))
                    {
                        continue;
                    }

                    var get = property.GetMethod is { DeclaredAccessibility: Accessibility.Public } ? $"static o => (({name})o).{Id(property.Name)}" : "null";
                    members.Add($"new global::Kavri.Engine.MemberBinding({Literal(property.Name)}, typeof({Name(property.Type)}), {get}, static (o, v) => (({name})o).{Id(property.Name)} = {Cast(property.Type, "v")})");
                    Enqueue(property.Type);
                }
            }

            return Array(members);
        }

        // The methods a message may call: ordinary instance methods of no or one parameter that generated code can
        // reach (public or internal), the most derived first.
        private string Messages(INamedTypeSymbol type)
        {
            var name = Name(type);
            var cases = new StringBuilder();
            var seen = new HashSet<string>();
            for (var t = type; t != null && !SymbolEqualityComparer.Default.Equals(t, _component.BaseType); t = t.BaseType)
            {
                var sameAssembly = SymbolEqualityComparer.Default.Equals(t.ContainingAssembly, _compilation.Assembly);
                foreach (var method in t.GetMembers().OfType<IMethodSymbol>())
                {
                    var reachable = method.DeclaredAccessibility == Accessibility.Public
                        || sameAssembly && method.DeclaredAccessibility is Accessibility.Internal or Accessibility.ProtectedOrInternal;
                    if (method.MethodKind != MethodKind.Ordinary || method.IsStatic || method.IsGenericMethod || !reachable || method.Parameters.Length > 1
                        || method.Parameters.Any(p => p.RefKind != RefKind.None || p.Type.IsRefLikeType) || !seen.Add(method.Name))
                    {
                        continue;
                    }

                    var call = method.Parameters.Length == 0 ? $"(({name})t).{Id(method.Name)}()" : $"(({name})t).{Id(method.Name)}({Cast(method.Parameters[0].Type, "a")})";
                    cases.Append($" case {Literal(method.Name)}: {call}; return true;");
                }
            }

            return cases.Length == 0 ? "null" : $"static (t, m, a) => {{ switch (m) {{{cases} default: return false; }} }}";
        }

        private static string Cast(ITypeSymbol type, string value) =>
            type.IsValueType && type.OriginalDefinition.SpecialType != SpecialType.System_Nullable_T
                ? $"{value} is null ? default({Name(type)}) : ({Name(type)}){value}"
                : $"({Name(type)}){value}";

        private static string Array(List<string> items) =>
            items.Count == 0 ? "global::System.Array.Empty<global::Kavri.Engine.MemberBinding>()" : $"new global::Kavri.Engine.MemberBinding[] {{ {string.Join(", ", items)} }}";
    }
}
