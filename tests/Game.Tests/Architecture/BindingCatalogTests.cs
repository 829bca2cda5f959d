/*
 * Compares the ComponentCatalog and ActionCatalog that an assembly's GeneratedBinding type exposes
 * with what reflection reports for the same types. Catalogs loads an assembly by name and hands
 * back its types with both catalogs. The tests then turn members into sorted lines of text,
 * through ReflectedMembers on one side and Described on the other, and compare the two. Hook flags
 * are checked against Overrides, and factories are run to see which type they build.
 */
using System.Reflection;
using Kavri.Engine;

namespace Kavri.Tests.Game.Architecture;

/// <summary>
/// The binding catalogs written at build time stand in for reflection in the released game, so each must say what
/// reflection says of the same types: every concrete component and action is in it, with the same members, hooks and
/// factories. A difference means a scene or machine that plays in the tests but not in the native build.
/// </summary>
public sealed class BindingCatalogTests
{
    /// <summary>
    /// Without DeclaredOnly these flags also return inherited public members, so a catalog entry
    /// has to list those of its base classes too.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public;

    public static TheoryData<string> Assemblies() => new() { "Kavri.Engine", "Kavri.Framework", "Kavri.Game" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryComponentHasItsFactoryHooksAndMembersAsReflectionFindsThem(string assembly)
    {
        var (types, components, _) = Catalogs(assembly);
        // ToDictionary throws on a repeated key, so a type listed twice in the catalog fails here.
        var byType = components.Components.ToDictionary(c => c.Members.Type);
        var concrete = types.Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters).ToList();
        Assert.NotEmpty(concrete);
        // Equal counts, together with the lookup of each concrete type below, mean the catalog
        // holds nothing extra.
        Assert.Equal(concrete.Count, byType.Count);
        foreach (var type in concrete)
        {
            Assert.True(byType.TryGetValue(type, out var bound), $"{type.FullName} is not in the catalog");
            // A Transform, or a component without a public parameterless constructor, must have a
            // null Create; a factory there fails as unexpected.
            var creatable = !typeof(Transform).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null;
            Assert.True(creatable == (bound!.Members.Create != null), $"{type.FullName}: factory {(creatable ? "missing" : "unexpected")}");
            Assert.True(Overrides(type, typeof(Component), "OnUpdate") == bound.Update, $"{type.FullName}: per-frame hook");
            Assert.True(Overrides(type, typeof(Component), "OnLateUpdate") == bound.LateUpdate, $"{type.FullName}: late hook");
            Assert.Equal(ReflectedMembers(type), Described(bound.Members.Members));
            if (bound.Members.Create != null)
            {
                Assert.IsType(type, bound.Members.Create());
            }
        }
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryActionHasItsHooksAndParameterFieldsAsReflectionFindsThem(string assembly)
    {
        var (types, _, actions) = Catalogs(assembly);
        var byType = actions.Actions.ToDictionary(a => a.Type);
        var concrete = types.Where(t => typeof(StateAction).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition).ToList();
        // An assembly without concrete actions passes if its catalog is empty too; only components
        // must exist.
        Assert.Equal(concrete.Count, byType.Count);
        foreach (var type in concrete)
        {
            Assert.True(byType.TryGetValue(type, out var bound), $"{type.FullName} is not in the catalog");
            Assert.True(Overrides(type, typeof(StateAction), "OnUpdate") == bound!.Update, $"{type.FullName}: per-frame hook");
            Assert.True(Overrides(type, typeof(StateAction), "OnEvent") == bound.OnEvent, $"{type.FullName}: event hook");
            // Read-only fields count here, unlike in ReflectedMembers. A field without
            // SentToAttribute ends in an empty target, which a null SentTo matches.
            var fields = type.GetFields(Instance).Select(f => $"{f.Name}: {f.FieldType} sent to {f.GetCustomAttribute<SentToAttribute>()?.TargetField}").Order();
            Assert.Equal(fields, bound.Fields.Select(f => $"{f.Name}: {f.Type} sent to {f.SentTo}").Order());
            Assert.IsType(type, bound.Create());
        }
    }

    [Fact]
    public void APlainClassAndAListFromTheCatalogAreBuiltAsReflectionWouldBuildThem()
    {
        var (_, components, _) = Catalogs("Kavri.Engine");
        foreach (var plain in components.Plains)
        {
            Assert.IsType(plain.Type, plain.Create!());
            Assert.Equal(ReflectedMembers(plain.Type), Described(plain.Members));
        }

        Assert.NotEmpty(components.Lists);
        foreach (var list in components.Lists)
        {
            var made = list.Create(3);
            Assert.IsType(list.ListType, made);
            Assert.Equal(3, made.Count);
            // Value-type elements must equal a fresh instance, so a list of int holds three zeros;
            // reference elements must be null.
            Assert.All(made.Cast<object?>(), e => Assert.Equal(list.Element.IsValueType ? Activator.CreateInstance(list.Element) : null, e));
        }
    }

    private static (Type[] Types, ComponentCatalog Components, ActionCatalog Actions) Catalogs(string assembly)
    {
        var loaded = Assembly.Load(assembly);
        var generated = loaded.GetType($"{assembly}.GeneratedBinding", throwOnError: true)!;
        var components = (ComponentCatalog)generated.GetProperty("Components")!.GetValue(null)!;
        var actions = (ActionCatalog)generated.GetProperty("Actions")!.GetValue(null)!;
        // GetTypes also returns internal and nested types, so concrete ones among them need
        // catalog entries as well.
        return (loaded.GetTypes(), components, actions);
    }

    // The reflection path's rules: public instance fields that are not read-only, public properties with a public
    // setter and no index.
    private static IEnumerable<string> ReflectedMembers(Type type) =>
        type.GetFields(Instance).Where(f => !f.IsInitOnly).Select(f => $"{f.Name}: {f.FieldType} get")
            .Concat(type.GetProperties(Instance).Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                .Select(p => $"{p.Name}: {p.PropertyType}{(p.GetMethod is { IsPublic: true } ? " get" : string.Empty)}"))
            .Order();

    /// <summary>
    /// The text must match ReflectedMembers to the letter: a readable float Speed gives "Speed:
    /// System.Single get", and a write-only one loses the " get". Sorting makes declaration order
    /// irrelevant.
    /// </summary>
    private static IEnumerable<string> Described(MemberBinding[] members) =>
        members.Select(m => $"{m.Name}: {m.Type}{(m.CanGet ? " get" : string.Empty)}").Order();

    /// <summary>
    /// Walks from the type up to, but not including, root, so an override inherited from a class in
    /// between counts while root's own virtual does not.
    /// </summary>
    private static bool Overrides(Type type, Type root, string method)
    {
        for (var t = type; t != null && t != root; t = t.BaseType)
        {
            // GetBaseDefinition tells an override from a new method of the same name, whose base
            // definition does not lie in root.
            if (t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(m => m.Name == method && m.GetBaseDefinition().DeclaringType == root))
            {
                return true;
            }
        }

        return false;
    }
}
